using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites.Ui;

/// <summary>Framed panels: the popup card, the target and booster trays and the message bar.</summary>
public static class Cards
{
    private static readonly ToyColour Cream = new(0, "cream", Tone.Hex(0xFFFDF6), Tone.Hex(0xFFF7E6), Tone.Hex(0xF2DDB8), Symbol.None);
    private static readonly ToyColour Tray = new(0, "tray", Tone.Hex(0xFFFFFF), Tone.Hex(0xF4EEFF), Tone.Hex(0xC8B8F0), Symbol.None);

    /// <summary>
    /// The popup card (600 x 700). The game squashes it down to about 520 x 500, so the frame is
    /// kept even all round and nothing sits in the corners that would show the stretch.
    /// </summary>
    public static void Popup(SKCanvas canvas) => Look.Shadowed(canvas, () =>
        Framed(canvas, new SKRect(10, 8, 590, 682), 56, TopBar.Shelf, Cream, 26, 10), drop: 6f, blur: 6f, alpha: 0.35f);

    /// <summary>The tray behind the targets (512 x 124), stretched sideways to fit one to four icons.</summary>
    public static void Targets(SKCanvas canvas) => Look.Shadowed(canvas, () =>
        Framed(canvas, new SKRect(4, 6, 508, 113), 44, TopBar.Shelf, Tray, 8, 5), drop: 3f, blur: 3f, alpha: 0.3f);

    /// <summary>The tutorial's explanation card (600 x 250), squashed to 180 high when it has no buttons.</summary>
    public static void Help(SKCanvas canvas) => Look.Shadowed(canvas, () =>
        Framed(canvas, new SKRect(8, 6, 592, 240), 44, TopBar.Shelf, Cream, 16, 8), drop: 5f, blur: 5f, alpha: 0.35f);

    /// <summary>The booster bar's tray, one per button count (132 units a button and 40 of rim), so its round ends never stretch.</summary>
    public static int BoosterTrayWidth(int buttons) => buttons * 132 + 40;

    public static void Boosters(SKCanvas canvas, int buttons) => Look.Shadowed(canvas, () =>
        Framed(canvas, new SKRect(4, 6, BoosterTrayWidth(buttons) - 4, 140), 56, TopBar.Shelf, Tray, 9, 6), drop: 3f, blur: 3f, alpha: 0.3f);

    /// <summary>A short-message pill: dark and see-through, so it reads over anything.</summary>
    public static void Toast(SKCanvas canvas)
    {
        var box = new SKRect(3, 5, 297, 85);
        using var pill = Shapes.RoundRect(box, 40);
        using (var fill = Paints.Vertical(box, Tone.Fade(Tone.Hex(0x4A2A5E), 0.86f), Tone.Fade(Tone.Hex(0x24102E), 0.86f)))
            canvas.DrawPath(pill, fill);
        Look.Gloss(canvas, pill, 0.14f);
        Look.Outline(canvas, pill, Tone.Fade(SKColors.White, 0.35f), 2f);
    }

    /// <summary>A raised candy frame of <paramref name="border"/> units around a sunken face.</summary>
    private static void Framed(SKCanvas canvas, SKRect outer, float radius, ToyColour frame, ToyColour face, float border, float lip)
    {
        var top = new SKRect(outer.Left, outer.Top, outer.Right, outer.Bottom - lip);
        using var body = Shapes.RoundRect(top, radius);
        Candy.Raised(canvas, body, frame, lip);
        var inside = top;
        inside.Inflate(-border, -border);
        using var well = Shapes.RoundRect(inside, Math.Max(4, radius - border));
        Panels.Well(canvas, well, face, 0f);
        using var bead = Shapes.RoundRect(new SKRect(inside.Left - 2, inside.Top - 2, inside.Right + 2, inside.Bottom + 2), radius - border + 2);
        Look.Outline(canvas, bead, Tone.Fade(SKColors.White, 0.55f), 1.6f);
    }
}
