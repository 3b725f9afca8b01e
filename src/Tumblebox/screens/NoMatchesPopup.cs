using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Screens;

/// <summary>The card shown while a board without moves is recoloured: the popup card with a row of the level's colours.</summary>
public static class NoMatchesPopup
{
    public const string Template = PopupTemplates.Folder + "NoMatchesdPopup";

    public static void Register(ResourceCatalogue resources) => resources.RegisterTemplate(Template, Build);

    static GameObject Build()
    {
        var (root, card) = PopupFrame.Card("NoMatchesdPopup", new Vector2(540, 340), "No more moves!");
        UiKit.Text(card, "Shuffling", "Shuffling...", new Vector2(0, 20), new Vector2(480, 60), 44, UiKit.Ink, Rgba.Clear);
        var row = UiKit.Child(card, "Colours", new Vector2(0, -80));
        var boxes = Enumerable.Range(1, 6)
            .Select(c => UiKit.Image(row.Transform, "Box" + c, Configuration.ItemPath(c), Vector2.Zero, new Vector2(64, 64)).GameObject).ToArray();
        row.AddComponent(new LevelColourRow { boxes = boxes });
        return root;
    }
}

/// <summary>Shows only the colours the level plays, in colour order, centred on the row.</summary>
public sealed class LevelColourRow : Component
{
    const float Spacing = 70;

    /// <summary>A box of each colour, in colour order.</summary>
    public GameObject[] boxes = Array.Empty<GameObject>();

    public override void Start()
    {
        var playing = StageLoader.instance?.usingColors ?? new List<int>();
        var shown = Enumerable.Range(1, 6).Where(playing.Contains).ToList();
        for (int c = 1; c <= boxes.Length; c++)
        {
            var box = boxes[c - 1];
            int at = shown.IndexOf(c);
            box.SetActive(at >= 0);
            box.Transform.LocalPosition = new Vector3((at - (shown.Count - 1) / 2f) * Spacing, 0, 0);
        }
    }
}
