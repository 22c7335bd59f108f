using System.Numerics;

namespace Zelkorans.Game.Shared;

/// <summary>Small numeric helpers used by views and animations. Partial, so a backend can add its colour type.</summary>
public static partial class math
{
    public static int min(int a, int b) => a < b ? a : b;
    public static long min(long a, long b) => a < b ? a : b;
    public static float min(float a, float b) => a < b ? a : b;
    public static double min(double a, double b) => a < b ? a : b;

    public static int max(int a, int b) => a > b ? a : b;
    public static long max(long a, long b) => a > b ? a : b;
    public static float max(float a, float b) => a > b ? a : b;
    public static double max(double a, double b) => a > b ? a : b;

    public static int clamp(int x, int low, int high) => x < low ? low : x > high ? high : x;
    public static long clamp(long x, long low, long high) => x < low ? low : x > high ? high : x;
    public static float clamp(float x, float low, float high) => x < low ? low : x > high ? high : x;
    public static double clamp(double x, double low, double high) => x < low ? low : x > high ? high : x;

    public static float saturate(float x) => clamp(x, 0f, 1f);
    public static double saturate(double x) => clamp(x, 0.0, 1.0);

    /// <summary>
    /// Where <paramref name="x"/> lies between the two edges, as a fraction in [0, 1]. Equal edges make
    /// a step (0 before, 1 from the edge on) instead of 0/0: a finished progress bar reads full, never NaN.
    /// </summary>
    public static float linstep(float e0, float e1, float x) => e1 == e0 ? (x >= e1 ? 1f : 0f) : saturate((x - e0) / (e1 - e0));
    public static double linstep(double e0, double e1, double x) => e1 == e0 ? (x >= e1 ? 1.0 : 0.0) : saturate((x - e0) / (e1 - e0));

    public static float lerp(float a, float b, float f) => a + (b - a) * f;
    public static double lerp(double a, double b, double f) => a + (b - a) * f;
    public static Vector2 lerp(Vector2 a, Vector2 b, float f) => Vector2.Lerp(a, b, f);
    public static Vector3 lerp(Vector3 a, Vector3 b, float f) => Vector3.Lerp(a, b, f);

    /// <summary>Four components, also colours held as (r, g, b, a).</summary>
    public static Vector4 lerp(Vector4 a, Vector4 b, float f) => Vector4.Lerp(a, b, f);

    /// <summary>Through <paramref name="b"/> at the half: a to b over [0, 0.5), b to c over [0.5, 1].</summary>
    public static float lerp3(float a, float b, float c, float f) => f < 0.5f ? lerp(a, b, 2f * f) : lerp(b, c, 2f * (f - 0.5f));
    public static double lerp3(double a, double b, double c, double f) => f < 0.5 ? lerp(a, b, 2 * f) : lerp(b, c, 2 * (f - 0.5));
    public static Vector2 lerp3(Vector2 a, Vector2 b, Vector2 c, float f) => f < 0.5f ? lerp(a, b, 2f * f) : lerp(b, c, 2f * (f - 0.5f));
    public static Vector3 lerp3(Vector3 a, Vector3 b, Vector3 c, float f) => f < 0.5f ? lerp(a, b, 2f * f) : lerp(b, c, 2f * (f - 0.5f));
    public static Vector4 lerp3(Vector4 a, Vector4 b, Vector4 c, float f) => f < 0.5f ? lerp(a, b, 2f * f) : lerp(b, c, 2f * (f - 0.5f));

    public static float frac(float x) => x - MathF.Floor(x);
    public static double frac(double x) => x - Math.Floor(x);

    public static bool similar(float a, float b, float epsilon) => MathF.Abs(b - a) < epsilon;
    public static bool similar(double a, double b, double epsilon) => Math.Abs(b - a) < epsilon;

    public static bool is_zero(float x, float epsilon) => MathF.Abs(x) < epsilon;
    public static bool is_zero(double x, double epsilon) => Math.Abs(x) < epsilon;
}
