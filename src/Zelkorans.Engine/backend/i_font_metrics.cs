namespace Zelkorans.Engine.Backend;

/// <summary>Glyph measures of the fonts a backend draws with, in pixels at the given size.</summary>
public interface i_font_metrics
{
    float advance(int codepoint, bool bold, float size);

    /// <summary>Distance between the tops of two lines.</summary>
    float line_height(float size);
}

/// <summary>Fixed measures for headless runs: every glyph is half as wide as the size.</summary>
public sealed class fixed_font_metrics : i_font_metrics
{
    public float advance(int codepoint, bool bold, float size) => codepoint == '\n' ? 0 : size * (bold ? 0.55f : 0.5f);

    public float line_height(float size) => size * 1.2f;
}
