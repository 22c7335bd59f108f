/*
 * Places labelled cells on a canvas from left to right and wraps to a new row at the right edge. A
 * cursor (m_x, m_y) marks the next free corner and m_row_height the tallest cell of the current
 * row; title, new_row and cell all move them, so the order of calls is the order on the sheet. The
 * picture method fits a bitmap into a cell and goes through cell like any other content.
 */
using SkiaSharp;

namespace Zelkorans.AssetGen.Sheets;

/// <summary>A left-to-right flow of labelled cells on a contact sheet.</summary>
public sealed class sheet_layout : IDisposable
{
    const float gap = 18;
    readonly SKCanvas m_canvas;
    readonly float m_left, m_right;
    readonly SKFont m_font, m_title_font;
    float m_x, m_y, m_row_height;

    public sheet_layout(SKCanvas canvas, float left, float top, float right)
    {
        m_canvas = canvas;
        m_left = left;
        m_right = right;
        m_x = left;
        m_y = top;
        SKTypeface face = load_typeface();
        m_font = new SKFont(face, 15);
        m_title_font = new SKFont(face, 30) { Embolden = true };
    }

    /// <summary>
    /// Bottom edge of what has been placed so far, labels included but without the gap to a next
    /// row.
    /// </summary>
    public float y => m_y + m_row_height;

    /// <summary>
    /// Closes a started row first, then takes 14 + 48 = 62 pixels of height.
    /// </summary>
    public void title(string text)
    {
        new_row();
        m_y += 14;
        using var p = paint.fill(SKColors.White);
        m_canvas.DrawText(text, m_left, m_y + 30, SKTextAlign.Left, m_title_font, p);
        m_y += 48;
    }

    public void new_row()
    {
        // An empty row is left alone, so repeated calls add no blank space.
        if (m_x > m_left)
        {
            m_y += m_row_height + gap;
            m_x = m_left;
            m_row_height = 0;
        }
    }

    /// <summary>Reserves a cell of the given size (plus its label) and lets <paramref name="draw"/> fill it.</summary>
    public void cell(float width, float height, string label, Action<SKCanvas, SKRect> draw)
    {
        // A cell wider than the whole sheet stays at the left edge of its row, as wrapping would
        // gain nothing.
        if (m_x + width > m_right && m_x > m_left)
            new_row();
        var box = new SKRect(m_x, m_y, m_x + width, m_y + height);
        draw(m_canvas, box);
        using var p = paint.fill(new SKColor(220, 215, 240));
        // Longer labels become 25 characters and an ellipsis, 26 in all.
        string shown = label.Length > 26 ? label[..25] + "…" : label;
        m_canvas.DrawText(shown, m_x, m_y + height + 17, SKTextAlign.Left, m_font, p);
        // A label wider than its cell pushes the next cell along, so labels do not overlap.
        m_x += Math.Max(width, m_font.MeasureText(shown)) + gap;
        m_row_height = Math.Max(m_row_height, height + 22);
    }

    public void picture(SKBitmap bitmap, float max_width, float max_height, string label, bool checker = true)
    {
        // The smaller ratio keeps the proportions and may also enlarge: 64 by 64 within 128 by 256
        // is drawn at 128 by 128.
        float scale = Math.Min(max_width / bitmap.Width, max_height / bitmap.Height);
        float width = bitmap.Width * scale, height = bitmap.Height * scale;
        cell(width, height, label, (canvas, box) =>
        {
            if (checker)
                sheet_layout.checker(canvas, box);
            using var image = SKImage.FromBitmap(bitmap);
            canvas.DrawImage(image, box, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        });
    }

    public static void checker(SKCanvas canvas, SKRect box)
    {
        using var dark = paint.fill(new SKColor(0x22, 0x20, 0x2C));
        using var light = paint.fill(new SKColor(0x30, 0x2E, 0x3C));
        canvas.Save();
        canvas.ClipRect(box);
        canvas.DrawRect(box, dark);
        for (float y = box.Top; y < box.Bottom; y += 12)
        {
            // Odd rows start one square of 12 further right, which makes the chequer; the clip
            // trims squares that stick out of the box.
            for (float x = box.Left + ((int)((y - box.Top) / 12) % 2) * 12; x < box.Right; x += 24)
                canvas.DrawRect(x, y, 12, 12, light);
        }
        canvas.Restore();
    }

    public SKFont font => m_font;

    static SKTypeface load_typeface()
    {
        foreach (string file in new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf" })
        {
            if (File.Exists(file))
                return SKTypeface.FromFile(file);
        }
        return SKTypeface.Default;
    }

    /// <summary>
    /// Releases the two fonts only; the canvas belongs to the caller. The font property must not be
    /// used after this.
    /// </summary>
    public void Dispose()
    {
        m_font.Dispose();
        m_title_font.Dispose();
    }
}
