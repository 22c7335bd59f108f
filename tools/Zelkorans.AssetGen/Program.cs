namespace Zelkorans.AssetGen;

public static class Program
{
    public static int Main(string[] args) => 0;
}
