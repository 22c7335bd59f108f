namespace Zelkorans.AssetGen;

public static class contact_sheets
{
    public static void write(asset_output output, generator generator, string folder) { }
}
