/*
 * Holds the translated names from which the generator builds the villain tables and the
 * localization table of each world. The generator picks a set by world index, then reads its
 * arrays by disaster index, so position is the only link between a text and the thing it names.
 * Arguments go in the order English, Russian, German, and nothing but that order tells the
 * languages apart. English villain names have a second use: they fill the name column and, in
 * snake case, the sprite column, so rewording "Doctor Null" also changes the sprite name
 * doctor_null. Changed texts reach the CSV files only when the tables are generated and written
 * again.
 */
namespace Zelkorans.Tables.Texts;

/// <summary>
/// Per-world texts: disaster names and descriptions, villain names, and the nouns that upgrade names
/// are made of ("Gravity Lens III").
/// </summary>
public static class world_texts
{
    /// <summary>
    /// The position in this array is the world index: the first set supplies resources/worlds/0/,
    /// the second 1/ and the third 2/. Reordering the sets would move the texts to other worlds
    /// while the balance numbers stay put, and a new world needs its set at the matching position.
    /// The required members make the compiler reject a set that omits one, but it does not check
    /// array lengths. A villain array shorter than the world's disasters fails when its table is
    /// built, while surplus entries add localization rows that no data row refers to. The generator
    /// only reads these shared sets.
    /// </summary>
    public static readonly world_text_set[] worlds =
    [
        new()
        {
            // Entry i of the six arrays in a set belongs to the same disaster. At index 2 here,
            // Time Collapse becomes DN_2 with its description as DD_2, Count Paradox VR_2, Paradox
            // Peddler VM_2 and Shade of Paradox VS_2. The nouns Chrono Gear and Lost Hour name the
            // upgrades of kind "2": UE_2_0 reads "Chrono Gear I" and UDE_2_0 "Lost Hour I".
            // Inserting or moving an entry in one array alone would therefore pair it with the
            // wrong disaster. The single nouns serve the kinds "ALL" and "DE", so UE_ALL_0 reads
            // "Cosmic Surge I". Nouns carry no numeral themselves, since the generator appends it.
            disasters =
            [
                (new("Dark Matter", "Тёмная материя", "Dunkle Materie"), new("Invisible, heavy and everywhere.", "Невидима, тяжела и повсюду.", "Unsichtbar, schwer und überall.")),
                (new("Rogue AI", "Бунт ИИ", "Wilde KI"), new("It learned to want more.", "Оно научилось хотеть большего.", "Sie hat gelernt, mehr zu wollen.")),
                (new("Time Collapse", "Коллапс времени", "Zeitkollaps"), new("Yesterday arrives tomorrow.", "Вчера наступает завтра.", "Gestern kommt morgen.")),
                (new("Mad Strings", "Безумные струны", "Irre Strings"), new("The strings of reality, out of tune.", "Струны реальности расстроены.", "Die Saiten der Realität, verstimmt.")),
                (new("Black Holes", "Чёрные дыры", "Schwarze Löcher"), new("Nothing escapes. Not even profit.", "Ничто не уйдёт. Даже прибыль.", "Nichts entkommt. Nicht mal Profit.")),
                (new("Higgs Boson", "Бозон Хиггса", "Higgs-Boson"), new("Gives everything its weight.", "Придаёт всему вес.", "Gibt allem sein Gewicht.")),
                (new("Vacuum Decay", "Распад вакуума", "Vakuumzerfall"), new("Space itself gives way.", "Само пространство рушится.", "Der Raum selbst gibt nach.")),
                (new("Nanorobots", "Нанороботы", "Nanoroboter"), new("Tiny, tireless, hungry.", "Крошечные, неутомимые, голодные.", "Winzig, unermüdlich, hungrig.")),
                (new("Entropy Storm", "Шторм энтропии", "Entropiesturm"), new("Order? Never heard of it.", "Порядок? Не слыхали.", "Ordnung? Nie gehört.")),
                (new("Infinity Snap", "Щелчок бесконечности", "Unendlichkeits-Schnipp"), new("One snap and half of everything is gone.", "Один щелчок, и половины всего нет.", "Ein Schnipp, und die Hälfte ist weg.")),
            ],
            regular =
            [
                new("Doctor Null", "Доктор Ноль", "Doktor Null"),
                new("Madame Glitch", "Мадам Сбой", "Madame Glitch"),
                new("Count Paradox", "Граф Парадокс", "Graf Paradox"),
                new("Baron Knot", "Барон Узел", "Baron Knoten"),
                new("Lady Singularity", "Леди Сингулярность", "Lady Singularität"),
                new("Mister Mass", "Мистер Масса", "Mister Masse"),
                new("Sister Void", "Сестра Пустота", "Schwester Leere"),
                new("Captain Swarm", "Капитан Рой", "Kapitän Schwarm"),
                new("Old Chaos", "Старый Хаос", "Das alte Chaos"),
                new("The Snapper", "Щелкун", "Der Schnipper"),
            ],
            discount =
            [
                new("Null Junior", "Ноль-младший", "Null junior"),
                new("Glitch Broker", "Брокер сбоев", "Glitch-Makler"),
                new("Paradox Peddler", "Торговец парадоксами", "Paradox-Händler"),
                new("Knot Dealer", "Продавец узлов", "Knoten-Dealer"),
                new("Horizon Haggler", "Торгаш горизонта", "Horizont-Feilscher"),
                new("Mass Merchant", "Купец массы", "Massen-Kaufmann"),
                new("Void Pawnbroker", "Ростовщик пустоты", "Leere-Pfandleiher"),
                new("Swarm Trader", "Торговец роем", "Schwarm-Händler"),
                new("Chaos Bargainer", "Делец хаоса", "Chaos-Feilscher"),
                new("Snap Seller", "Продавец щелчков", "Schnipp-Verkäufer"),
            ],
            dark =
            [
                new("Shade of Null", "Тень Ноля", "Schatten von Null"),
                new("Shade of Glitch", "Тень Сбоя", "Schatten von Glitch"),
                new("Shade of Paradox", "Тень Парадокса", "Schatten von Paradox"),
                new("Shade of Knot", "Тень Узла", "Schatten von Knoten"),
                new("Shade of Horizon", "Тень Горизонта", "Schatten vom Horizont"),
                new("Shade of Mass", "Тень Массы", "Schatten der Masse"),
                new("Shade of Void", "Тень Пустоты", "Schatten der Leere"),
                new("Shade of Swarm", "Тень Роя", "Schatten des Schwarms"),
                new("Shade of Chaos", "Тень Хаоса", "Schatten des Chaos"),
                new("Shade of Snap", "Тень Щелчка", "Schatten des Schnipps"),
            ],
            energy_nouns =
            [
                new("Gravity Lens", "Гравилинза", "Gravitationslinse"),
                new("Neural Core", "Нейроядро", "Neuronenkern"),
                new("Chrono Gear", "Хроношестерня", "Chronozahnrad"),
                new("String Tuner", "Камертон струн", "Saitenstimmer"),
                new("Event Horizon", "Горизонт событий", "Ereignishorizont"),
                new("Field Booster", "Усилитель поля", "Feldverstärker"),
                new("False Vacuum", "Ложный вакуум", "Falsches Vakuum"),
                new("Swarm Mind", "Разум роя", "Schwarmgeist"),
                new("Chaos Engine", "Двигатель хаоса", "Chaosmotor"),
                new("Infinity Glove", "Перчатка бесконечности", "Unendlichkeitshandschuh"),
            ],
            dark_nouns =
            [
                new("Shadow Lens", "Теневая линза", "Schattenlinse"),
                new("Dark Network", "Тёмная сеть", "Dunkles Netz"),
                new("Lost Hour", "Потерянный час", "Verlorene Stunde"),
                new("Shadow Chord", "Теневой аккорд", "Schattenakkord"),
                new("Dark Horizon", "Тёмный горизонт", "Dunkler Horizont"),
                new("Shadow Field", "Теневое поле", "Schattenfeld"),
                new("Dark Bubble", "Тёмный пузырь", "Dunkle Blase"),
                new("Shadow Swarm", "Теневой рой", "Schattenschwarm"),
                new("Dark Chaos", "Тёмный хаос", "Dunkles Chaos"),
                new("Shadow Snap", "Теневой щелчок", "Schattenschnipp"),
            ],
            fast = new("Grand Architect", "Великий Архитектор", "Großer Architekt"),
            all_noun = new("Cosmic Surge", "Космический всплеск", "Kosmische Welle"),
            de_noun = new("Dark Resonance", "Тёмный резонанс", "Dunkle Resonanz"),
            dark_all_noun = new("Big Crunch", "Большое сжатие", "Großer Kollaps"),
            dark_de_noun = new("Void Amplifier", "Усилитель пустоты", "Leereverstärker"),
        },
        new()
        {
            disasters =
            [
                (new("Tsunami", "Цунами", "Tsunami"), new("One wave, then a bigger one.", "Одна волна, потом побольше.", "Eine Welle, dann eine größere.")),
                (new("Earthquake", "Землетрясение", "Erdbeben"), new("The ground has opinions.", "У земли своё мнение.", "Der Boden hat eine Meinung.")),
                (new("Volcano", "Вулкан", "Vulkan"), new("Hot temper, hotter lava.", "Горячий нрав, лава горячее.", "Hitziges Gemüt, heißere Lava.")),
                (new("Meteor Shower", "Метеоритный дождь", "Meteorschauer"), new("Wishes come true. Loudly.", "Желания сбываются. Громко.", "Wünsche werden wahr. Laut.")),
                (new("Superstorm", "Суперштурм", "Supersturm"), new("Wind that never gets tired.", "Ветер, который не устаёт.", "Wind, der nie müde wird.")),
                (new("Locust Swarm", "Нашествие саранчи", "Heuschreckenschwarm"), new("A billion tiny appetites.", "Миллиард крошечных аппетитов.", "Eine Milliarde kleiner Hunger.")),
                (new("Ice Age", "Ледниковый период", "Eiszeit"), new("Everything slows. Except profit.", "Всё замедляется. Кроме прибыли.", "Alles wird langsam. Außer Profit.")),
                (new("Solar Flare", "Солнечная вспышка", "Sonneneruption"), new("The Sun sends its regards.", "Солнце передаёт привет.", "Die Sonne lässt grüßen.")),
                (new("Pole Flip", "Смена полюсов", "Polsprung"), new("North is the new south.", "Север теперь юг.", "Norden ist das neue Süden.")),
                (new("Continental Drift", "Дрейф континентов", "Kontinentaldrift"), new("Slow, unstoppable, enormous.", "Медленно, неудержимо, огромно.", "Langsam, unaufhaltsam, gewaltig.")),
            ],
            regular =
            [
                new("Admiral Wave", "Адмирал Волна", "Admiral Welle"),
                new("Shaker Jack", "Джек Трясун", "Rüttel-Jack"),
                new("Queen Magma", "Королева Магма", "Königin Magma"),
                new("Rockfall Rex", "Рекс Камнепад", "Steinschlag-Rex"),
                new("Storm Widow", "Вдова Бурь", "Sturmwitwe"),
                new("Lord Locust", "Лорд Саранча", "Lord Heuschreck"),
                new("Frost Baron", "Барон Мороз", "Frostbaron"),
                new("Flare Twins", "Близнецы Вспышки", "Flammenzwillinge"),
                new("Compass Thief", "Вор компасов", "Kompassdieb"),
                new("Plate Pusher", "Толкатель плит", "Plattenschieber"),
            ],
            discount =
            [
                new("Wave Broker", "Брокер волн", "Wellenmakler"),
                new("Quake Dealer", "Продавец толчков", "Beben-Dealer"),
                new("Magma Merchant", "Купец магмы", "Magma-Kaufmann"),
                new("Meteor Fence", "Скупщик метеоритов", "Meteor-Hehler"),
                new("Storm Peddler", "Торговец бурями", "Sturmhändler"),
                new("Swarm Haggler", "Торгаш роя", "Schwarm-Feilscher"),
                new("Ice Pawnbroker", "Ледяной ростовщик", "Eis-Pfandleiher"),
                new("Flare Trader", "Торговец вспышками", "Flammenhändler"),
                new("Compass Seller", "Продавец компасов", "Kompassverkäufer"),
                new("Plate Bargainer", "Делец плит", "Platten-Feilscher"),
            ],
            dark =
            [
                new("Ghost Wave", "Призрачная волна", "Geisterwelle"),
                new("Ghost Quake", "Призрачный толчок", "Geisterbeben"),
                new("Ghost Magma", "Призрачная магма", "Geistermagma"),
                new("Ghost Meteor", "Призрачный метеор", "Geistermeteor"),
                new("Ghost Storm", "Призрачная буря", "Geistersturm"),
                new("Ghost Swarm", "Призрачный рой", "Geisterschwarm"),
                new("Ghost Frost", "Призрачный мороз", "Geisterfrost"),
                new("Ghost Flare", "Призрачная вспышка", "Geisterflamme"),
                new("Ghost Compass", "Призрачный компас", "Geisterkompass"),
                new("Ghost Plate", "Призрачная плита", "Geisterplatte"),
            ],
            energy_nouns =
            [
                new("Wave Engine", "Волновой двигатель", "Wellenmotor"),
                new("Fault Drill", "Бур разломов", "Bruchbohrer"),
                new("Magma Pump", "Магмонасос", "Magmapumpe"),
                new("Comet Sling", "Праща комет", "Kometenschleuder"),
                new("Storm Turbine", "Штормовая турбина", "Sturmturbine"),
                new("Hive Call", "Зов улья", "Ruf des Stocks"),
                new("Glacier Press", "Ледниковый пресс", "Gletscherpresse"),
                new("Sun Mirror", "Солнечное зеркало", "Sonnenspiegel"),
                new("Field Twister", "Скрутка поля", "Felddreher"),
                new("Plate Lever", "Рычаг плит", "Plattenhebel"),
            ],
            dark_nouns =
            [
                new("Black Tide", "Чёрный прилив", "Schwarze Flut"),
                new("Deep Rift", "Глубокий разлом", "Tiefer Riss"),
                new("Dark Caldera", "Тёмная кальдера", "Dunkle Caldera"),
                new("Night Comet", "Ночная комета", "Nachtkomet"),
                new("Dark Cyclone", "Тёмный циклон", "Dunkler Zyklon"),
                new("Night Hive", "Ночной улей", "Nachtstock"),
                new("Black Ice", "Чёрный лёд", "Schwarzeis"),
                new("Dark Corona", "Тёмная корона", "Dunkle Korona"),
                new("Dark Pole", "Тёмный полюс", "Dunkler Pol"),
                new("Deep Mantle", "Глубокая мантия", "Tiefer Mantel"),
            ],
            fast = new("Mother of Storms", "Мать бурь", "Mutter der Stürme"),
            all_noun = new("Planet Fury", "Ярость планеты", "Planetenzorn"),
            de_noun = new("Dark Current", "Тёмное течение", "Dunkle Strömung"),
            dark_all_noun = new("Mad Season", "Безумный сезон", "Irre Saison"),
            dark_de_noun = new("Abyss Echo", "Эхо бездны", "Echo des Abgrunds"),
        },
        new()
        {
            disasters =
            [
                (new("Divine Thunder", "Божественный гром", "Göttlicher Donner"), new("Heaven clears its throat.", "Небеса прочищают горло.", "Der Himmel räuspert sich.")),
                (new("Endless Flood", "Бесконечный потоп", "Endlose Flut"), new("Forty days were only the start.", "Сорок дней были лишь началом.", "Vierzig Tage waren erst der Anfang.")),
                (new("Sun Chariot", "Колесница солнца", "Sonnenwagen"), new("Driven too close, on purpose.", "Слишком близко, и нарочно.", "Zu nah gefahren, mit Absicht.")),
                (new("Titan Awakening", "Пробуждение титанов", "Erwachen der Titanen"), new("They slept well. Too well.", "Они хорошо выспались. Слишком.", "Sie haben gut geschlafen. Zu gut.")),
                (new("World Serpent", "Мировой змей", "Weltenschlange"), new("It finally let go of its tail.", "Он наконец отпустил свой хвост.", "Sie hat ihren Schwanz losgelassen.")),
                (new("Starfall", "Звездопад", "Sternenfall"), new("The sky is falling, star by star.", "Небо падает, звезда за звездой.", "Der Himmel fällt, Stern um Stern.")),
                (new("Eternal Night", "Вечная ночь", "Ewige Nacht"), new("Someone switched off the dawn.", "Кто-то выключил рассвет.", "Jemand hat den Morgen abgeschaltet.")),
                (new("Celestial Forge", "Небесная кузня", "Himmelsschmiede"), new("Where new disasters are hammered out.", "Здесь куют новые бедствия.", "Hier werden neue Katastrophen geschmiedet.")),
                (new("Fate Unraveling", "Распутывание судьбы", "Schicksalsriss"), new("Every thread, cut at once.", "Все нити разом перерезаны.", "Jeder Faden auf einmal gekappt.")),
                (new("Twilight of Gods", "Сумерки богов", "Götterdämmerung"), new("The last show of the immortals.", "Последнее шоу бессмертных.", "Die letzte Show der Unsterblichen.")),
            ],
            regular =
            [
                new("Thunder Lord", "Повелитель грома", "Donnerfürst"),
                new("Flood Keeper", "Хранитель вод", "Flutwächter"),
                new("Sun Charioteer", "Возничий солнца", "Sonnenlenker"),
                new("Titan Tamer", "Укротитель титанов", "Titanenbändiger"),
                new("Serpent Charmer", "Заклинатель змея", "Schlangenbeschwörer"),
                new("Star Caller", "Зовущий звёзды", "Sternenrufer"),
                new("Night Weaver", "Ткачиха ночи", "Nachtweberin"),
                new("Forge Master", "Мастер кузни", "Schmiedemeister"),
                new("Fate Cutter", "Режущая судьбы", "Schicksalsschneiderin"),
                new("Last Herald", "Последний глашатай", "Letzter Herold"),
            ],
            discount =
            [
                new("Thunder Broker", "Брокер грома", "Donnermakler"),
                new("Flood Trader", "Торговец потопом", "Fluthändler"),
                new("Chariot Dealer", "Продавец колесниц", "Wagenhändler"),
                new("Titan Fence", "Скупщик титанов", "Titanen-Hehler"),
                new("Serpent Merchant", "Купец змеиный", "Schlangenkaufmann"),
                new("Star Peddler", "Торговец звёздами", "Sternenhändler"),
                new("Night Haggler", "Ночной торгаш", "Nacht-Feilscher"),
                new("Forge Pawnbroker", "Ростовщик кузни", "Schmiede-Pfandleiher"),
                new("Fate Seller", "Продавец судеб", "Schicksalsverkäufer"),
                new("Herald Bargainer", "Делец глашатая", "Herolds-Feilscher"),
            ],
            dark =
            [
                new("Echo of Thunder", "Эхо грома", "Echo des Donners"),
                new("Echo of Floods", "Эхо потопа", "Echo der Fluten"),
                new("Echo of Sun", "Эхо солнца", "Echo der Sonne"),
                new("Echo of Titans", "Эхо титанов", "Echo der Titanen"),
                new("Echo of Serpents", "Эхо змея", "Echo der Schlange"),
                new("Echo of Stars", "Эхо звёзд", "Echo der Sterne"),
                new("Echo of Night", "Эхо ночи", "Echo der Nacht"),
                new("Echo of Forge", "Эхо кузни", "Echo der Schmiede"),
                new("Echo of Fate", "Эхо судьбы", "Echo des Schicksals"),
                new("Echo of Twilight", "Эхо сумерек", "Echo der Dämmerung"),
            ],
            energy_nouns =
            [
                new("Storm Spear", "Копьё бури", "Sturmspeer"),
                new("Tide Horn", "Рог прилива", "Gezeitenhorn"),
                new("Golden Rein", "Золотые вожжи", "Goldener Zügel"),
                new("Titan Chain", "Цепь титана", "Titanenkette"),
                new("Serpent Scale", "Чешуя змея", "Schlangenschuppe"),
                new("Star Sickle", "Звёздный серп", "Sternensichel"),
                new("Night Veil", "Покров ночи", "Nachtschleier"),
                new("Sky Anvil", "Небесная наковальня", "Himmelsamboss"),
                new("Fate Spindle", "Веретено судьбы", "Schicksalsspindel"),
                new("Doom Horn", "Рог гибели", "Untergangshorn"),
            ],
            dark_nouns =
            [
                new("Black Bolt", "Чёрная молния", "Schwarzer Blitz"),
                new("Abyss Tide", "Прилив бездны", "Abgrundflut"),
                new("Dark Sun", "Тёмное солнце", "Dunkle Sonne"),
                new("Titan Dream", "Сон титана", "Titanentraum"),
                new("Shadow Coil", "Теневое кольцо", "Schattenwindung"),
                new("Dead Star", "Мёртвая звезда", "Toter Stern"),
                new("Moonless Hour", "Безлунный час", "Mondlose Stunde"),
                new("Dark Ember", "Тёмный уголь", "Dunkle Glut"),
                new("Broken Thread", "Порванная нить", "Gerissener Faden"),
                new("Last Dusk", "Последний закат", "Letzte Dämmerung"),
            ],
            fast = new("The Unmaker", "Разрушитель", "Der Vernichter"),
            all_noun = new("Wrath of Olympus", "Гнев Олимпа", "Zorn des Olymp"),
            de_noun = new("Ichor", "Ихор", "Ichor"),
            dark_all_noun = new("Ragnarok", "Рагнарёк", "Ragnarök"),
            dark_de_noun = new("Nectar of Night", "Нектар ночи", "Nektar der Nacht"),
        },
    ];
}
