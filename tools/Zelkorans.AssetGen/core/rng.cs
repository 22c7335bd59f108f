namespace Zelkorans.AssetGen.Core;

/// <summary>Small seeded generator (xorshift64*) so every asset is reproducible across runtimes.</summary>
public sealed class rng
{
    ulong m_state;

    public rng(ulong seed)
    {
        m_state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;
        for (int i = 0; i < 4; i++)
            next_ulong();
    }

    public static rng for_path(int seed, string path) => new(stable_hash(path) ^ ((ulong)(uint)seed * 0x9E3779B97F4A7C15UL));

    /// <summary>FNV-1a: unlike string.GetHashCode it is the same in every process.</summary>
    public static ulong stable_hash(string text)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in text)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        return hash;
    }

    public ulong next_ulong()
    {
        m_state ^= m_state >> 12;
        m_state ^= m_state << 25;
        m_state ^= m_state >> 27;
        return m_state * 2685821657736338717UL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float next() => (next_ulong() >> 40) / (float)(1UL << 24);

    public float range(float min, float max) => min + (max - min) * next();

    public int range(int min, int max_exclusive) => min + (int)(next_ulong() % (ulong)(max_exclusive - min));

    /// <summary>Roughly normal, mean 0, deviation 1 (sum of uniforms).</summary>
    public float gauss() => next() + next() + next() + next() - 2f;
}
