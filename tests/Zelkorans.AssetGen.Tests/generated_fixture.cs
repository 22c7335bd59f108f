/*
 * Writes CSV tables into a temporary folder, runs Program.generate over them in the constructor
 * and offers the results through file() and picture(). xUnit creates one instance for the
 * "generated" collection, passes it to the test classes that name it and disposes it after their
 * last test. As they share one output, tests must not change the files.
 */
using SkiaSharp;

namespace Zelkorans.AssetGen.Tests;

/// <summary>
/// Generates the whole set once, from small tables of our own (one of them with a name that tries to
/// leave its folder), and shares it with the tests of the collection.
/// </summary>
public sealed class generated_fixture : IDisposable
{
    public const string hostile_sprite = "../../escape";

    public generated_fixture()
    {
        folder = Path.Combine(Path.GetTempPath(), "zelkorans-assets-" + Guid.NewGuid().ToString("N"));
        tables = Path.Combine(folder, "resources");
        // Only world 0 gets tables, so the other worlds are generated from the built-in names.
        string world0 = Path.Combine(tables, "worlds", "0");
        Directory.CreateDirectory(Path.Combine(world0, "disasters"));
        Directory.CreateDirectory(Path.Combine(world0, "villains"));
        Directory.CreateDirectory(Path.Combine(world0, "equivalents"));
        File.WriteAllText(Path.Combine(world0, "equivalents", "data.csv"),
            "mantissa,name,sprite,exponent\n1,EQ_0,candle_flame,2\n1,EQ_1,battery,4\n5,EQ_2,supernova,44\n");
        File.WriteAllText(Path.Combine(world0, "disasters", "data.csv"),
            "name_localization_id,cost,coefficient,duration,productivity,sprite\n" +
            "DN_0,4,1.07,1,1,ember_storm\nDN_1,60,1.15,3,20,\"" + hostile_sprite + "\"\nDN_2,720,1.14,6,90,time_knot\n");
        File.WriteAllText(Path.Combine(world0, "villains", "regular.csv"), "name,name_localization_id,disaster_id,price,sprite\nA,VN_0,0,10,grim\nB,VN_1,1,20,sly\n");
        File.WriteAllText(Path.Combine(world0, "villains", "dark_energy.csv"), "name,name_localization_id,disaster_id,price,sprite,type\nC,VN_2,0,5,boss_of_time,activate_all\n");
        // Output and tables lie in the same folder, so Dispose removes both with one call. The
        // seed is fixed to give each run the same input.
        output = Program.generate(new options { out_dir = Path.Combine(folder, "out"), tables_root = tables, seed = 1 }, Path.Combine(folder, "out"));
    }

    public string folder { get; }
    public string tables { get; }
    public asset_output output { get; }

    public string file(string path) => output.files.TryGetValue(path, out string? file) ? file : throw new Xunit.Sdk.XunitException("not generated: " + path);

    /// <summary>
    /// Decode returns null for data it cannot read, which is turned into a failure naming the path.
    /// The caller owns the bitmap and must dispose it.
    /// </summary>
    public SKBitmap picture(string path) => SKBitmap.Decode(file(path)) ?? throw new Xunit.Sdk.XunitException("not a picture: " + path);

    /// <summary>
    /// An IOException, for example from a file still in use, is swallowed so that cleanup cannot
    /// fail the tests; other exceptions pass through.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>
/// Has no body because it only ties the fixture to the name, which must equal the string in the
/// test classes' Collection attribute.
/// </summary>
[CollectionDefinition("generated")]
public sealed class generated_collection : ICollectionFixture<generated_fixture>;
