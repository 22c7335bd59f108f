using System.Collections;

namespace Zelkorans.Game.Ui.Windows.Crystals;

/// <summary>
/// Mind crystals ("Gold") are the player's real money: every purchase with them asks first through
/// the main screen's spend prompt and takes the crystals only if the balance still covers the price
/// when the player says yes (another window may have spent them meanwhile).
/// </summary>
public static class gold_purchase
{
    static common_data common => application.get_instance().common;

    public static bool can_afford(long price) => price >= 0 && common.crystals >= price;

    /// <summary>Asks to confirm spending <paramref name="price"/>; without a main screen the answer is no.</summary>
    public static IEnumerator confirm(long price, Action<bool> on_result)
    {
        disasters_controller? main = disasters_controller.instance;
        if (main == null)
        {
            on_result(false);
            yield break;
        }
        yield return main.show_prompt_spending_mind_crystals_and_wait(price, on_result);
    }

    /// <summary>Takes <paramref name="price"/> from the balance; false, taking nothing, when it no longer covers it.</summary>
    public static bool take(long price)
    {
        if (!can_afford(price))
            return false;
        common.crystals -= price;
        return true;
    }

    /// <summary>Asks, then on yes takes the price and runs <paramref name="on_paid"/>; <paramref name="on_not_paid"/> hears a no or a short balance.</summary>
    public static IEnumerator confirm_and_pay(long price, Action on_paid, Action? on_not_paid = null)
    {
        bool yes = false;
        yield return confirm(price, answer => yes = answer);
        if (yes && take(price))
            on_paid();
        else
            on_not_paid?.Invoke();
    }

    /// <summary>The player lacks Gold: asks the main screen to open the shop.</summary>
    public static void request_shop()
    {
        disasters_controller? main = disasters_controller.instance;
        if (main != null)
            main.request_shop(true);
        else
            disasters_controller.on_shop_request.send(true);
    }
}
