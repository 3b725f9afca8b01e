using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Platform;

namespace Tumblebox.Screens;

/// <summary>
/// The card shown while a board without moves is recoloured. Until panel art exists it is
/// built from plain tinted rectangles: a chunky toy-block card with a row of coloured studs.
/// </summary>
public static class NoMatchesPopup
{
    public const string Template = PopupTemplates.Folder + "NoMatchesdPopup";

    static readonly Vector2 CardSize = new(560, 340);
    static readonly Rgba Shadow = Rgba.Hex(0x2A1038, 0.35f), Rim = Rgba.Hex(0xFF9A2E), Face = Rgba.Hex(0xFFF6E0), Band = Rgba.Hex(0xFFD42E);

    public static void Register(ResourceCatalogue resources) => resources.RegisterTemplate(Template, Build);

    static GameObject Build()
    {
        var root = new GameObject("NoMatchesdPopup");
        root.AddComponent<Popup>();
        var card = Ui.Node(root.Transform, "Card", Vector2.Zero).Transform;
        Block(card, "Shadow", new Vector2(0, -12), CardSize, 24, Shadow);
        Block(card, "Rim", Vector2.Zero, CardSize, 24, Rim);
        Block(card, "Face", Vector2.Zero, CardSize - new Vector2(28, 28), 16, Face);
        Block(card, "Band", new Vector2(0, 70), new Vector2(CardSize.X - 28, 110), 0, Band);
        Ui.Text(card, "Title", "No more moves!", new Vector2(0, 72), new Vector2(520, 80), 54);
        Ui.Text(card, "Shuffling", "Shuffling...", new Vector2(0, -30), new Vector2(500, 60), 40, Ui.Ink, Rgba.Clear);
        for (int c = 1; c <= 6; c++)
            Block(card, "Stud" + c, new Vector2((c - 3.5f) * 64, -108), new Vector2(44, 44), 8, EffectTemplates.Tint(c));
        return root;
    }

    /// <summary>A rectangle with its corners cut by <paramref name="corner"/>, which reads as rounded at popup size.</summary>
    static void Block(Transform parent, string name, Vector2 position, Vector2 size, float corner, Rgba color)
    {
        var block = Ui.Node(parent, name, position).Transform;
        Ui.Image(block, "Wide", null, Vector2.Zero, size - new Vector2(0, 2 * corner), color);
        if (corner > 0) Ui.Image(block, "Tall", null, Vector2.Zero, size - new Vector2(2 * corner, 0), color);
    }
}
