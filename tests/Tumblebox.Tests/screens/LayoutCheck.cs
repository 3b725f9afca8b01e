using System.Numerics;
using Tumblebox.Platform;

namespace Tumblebox.Tests.Screens;

/// <summary>
/// Whether what a screen shows fits where it is drawn: every text, measured as the window draws it,
/// inside its own box and inside the picture it sits on (its button, card or bar) with a margin;
/// every button inside its card, and none hidden under a picture of its card drawn after it.
/// </summary>
public static class LayoutCheck
{
    /// <summary>Room a text keeps from the edges of what it sits on.</summary>
    public const float Margin = 4;
    /// <summary>Room a caption keeps from each round end of a long button, as a share of the button's height.</summary>
    public const float ButtonEnd = 0.2f;

    public static void AssertFits(GameObject root, string where)
    {
        var problems = Problems(root);
        Assert.True(problems.Count == 0, $"{where}:\n" + string.Join("\n", problems));
    }

    public static List<string> Problems(GameObject root)
    {
        var problems = new List<string>();
        var measure = TextMeasure.Current;
        var shown = root.GetComponentsInChildren<UIText>()
            .Where(t => t.IsActiveAndEnabled && !string.IsNullOrWhiteSpace(t.Text) && t.Color.A > 0)
            .Select(t => (text: t, drawn: Drawn(t, measure))).ToList();
        foreach (var (text, drawn) in shown)
        {
            var box = Rect(text);
            string name = $"\"{text.Text.Replace("\n", "\\n")}\" ({Path(text.Transform)})";
            if (drawn.Left < box.Left - 1 || drawn.Right > box.Right + 1)
                problems.Add($"{name} is {drawn.Right - drawn.Left:0} wide in a box of {box.Right - box.Left:0}");
            if (drawn.Top - drawn.Bottom > box.Top - box.Bottom + 0.5f)
                problems.Add($"{name} is {drawn.Top - drawn.Bottom:0} high in a box of {box.Top - box.Bottom:0}");
            if (Frame(text) is { } frame)
            {
                var f = Face(frame);
                // A long button's art has round ends: a caption keeps clear of them.
                bool pill = frame.GameObject.GetComponent<UIButton>() != null && f.Right - f.Left > 1.5f * (f.Top - f.Bottom);
                float side = pill ? Math.Max(Margin, (f.Top - f.Bottom) * ButtonEnd) : Margin;
                if (drawn.Left < f.Left + side || drawn.Right > f.Right - side || drawn.Bottom < f.Bottom + Margin || drawn.Top > f.Top - Margin)
                    problems.Add($"{name} reaches past {frame.GameObject.Name}: text {drawn}, frame {f}");
            }
        }
        var buttons = root.GetComponentsInChildren<UIButton>().Where(b => b.IsActiveAndEnabled && b.GameObject.GetComponent<UIImage>() is { Sprite: not null }).ToList();
        foreach (var (text, drawn) in shown)
        {
            foreach (var b in buttons)
                if (!text.Transform.IsWithin(b.Transform) && Card(text.Transform) == Card(b.Transform) && drawn.Overlaps(Rect(b)))
                    problems.Add($"\"{text.Text}\" ({Path(text.Transform)}) runs under the button {Path(b.Transform)}");
        }
        foreach (var button in root.GetComponentsInChildren<UIButton>())
        {
            if (!button.IsActiveAndEnabled || button.GameObject.GetComponent<UIImage>() is not { Sprite: not null } art) continue;
            // A card's round close button sits on its corner by design.
            if (art.Sprite == Tumblebox.Screens.PopupFrame.CloseButton) continue;
            if (Card(button.Transform) is not { } card) continue;
            var (b, c) = (Rect(art), Face(card));
            if (b.Left < c.Left || b.Right > c.Right || b.Bottom < c.Bottom || b.Top > c.Top)
                problems.Add($"button {Path(button.Transform)} sticks out of its card: {b}, card {c}");
        }
        problems.AddRange(ButtonsCovered(root, buttons));
        return problems;
    }

    /// <summary>A picture drawn after a button of a card and over it hides the button (a page laid over the card's buttons).</summary>
    static IEnumerable<string> ButtonsCovered(GameObject root, List<UIButton> buttons)
    {
        var drawOrder = root.GetComponentsInChildren<UIImage>().ToList();
        foreach (var b in buttons)
        {
            if (Card(b.Transform) is not { Sprite: Tumblebox.Screens.PopupFrame.Panel }) continue;
            var art = b.GameObject.GetComponent<UIImage>();
            var r = Rect(art);
            foreach (var over in drawOrder.Skip(drawOrder.IndexOf(art) + 1))
                if (over.IsActiveAndEnabled && over.Color.A > 0.5f && !over.Transform.IsWithin(b.Transform) && !b.Transform.IsWithin(over.Transform)
                    && Card(over.Transform) == Card(b.Transform) && Rect(over).Overlaps(r))
                {
                    yield return $"{Path(over.Transform)} is drawn over the button {Path(b.Transform)}";
                    break;
                }
        }
    }

    public readonly record struct Box(float Left, float Bottom, float Right, float Top)
    {
        public bool Overlaps(Box o) => Left < o.Right && Right > o.Left && Bottom < o.Top && Top > o.Bottom;
        public bool Holds(Box o) => o.Left >= Left && o.Right <= Right && o.Bottom >= Bottom && o.Top <= Top;
        public override string ToString() => $"[{Left:0}..{Right:0} x {Bottom:0}..{Top:0}]";
    }

    // The panel's frame down each side, as a share of its width.
    const float PanelSide = 0.04f;

    /// <summary>What of a picture may be drawn on: a card's panel has a frame down its sides and a lip along its bottom.</summary>
    static Box Face(UIImage image)
    {
        var r = Rect(image);
        if (image.Sprite != Tumblebox.Screens.PopupFrame.Panel) return r;
        float height = r.Top - r.Bottom, side = (r.Right - r.Left) * PanelSide;
        return new(r.Left + side, (r.Top + r.Bottom) / 2 + Tumblebox.Screens.PopupFrame.FaceBottomY(height), r.Right - side, r.Top);
    }

    static Box Rect(UIElement e)
    {
        var c = e.CanvasPosition;
        var half = e.Size * new Vector2(Math.Abs(e.Transform.LossyScale.X), Math.Abs(e.Transform.LossyScale.Y)) / 2;
        return new(c.X - half.X, c.Y - half.Y, c.X + half.X, c.Y + half.Y);
    }

    /// <summary>Where the lines are drawn: centred in the box's height, placed across as aligned; a line's glyphs stand about an em high.</summary>
    static Box Drawn(UIText text, TextMeasure measure)
    {
        var lines = measure.Lines(text);
        float scale = Math.Abs(text.Transform.LossyScale.X), em = text.FontSize * scale;
        float widest = lines.Max(l => measure.Width(l, text.FontSize, text.Text)) * scale;
        float height = ((lines.Count - 1) * TextMeasure.LineHeightPerEm + 1) * em;
        var box = Rect(text);
        float left = text.Alignment switch
        {
            TextAlign.Left => box.Left,
            TextAlign.Right => box.Right - widest,
            _ => (box.Left + box.Right - widest) / 2,
        };
        float middle = (box.Bottom + box.Top) / 2;
        return new(left, middle - height / 2, left + widest, middle + height / 2);
    }

    /// <summary>
    /// The picture the text sits on: the smallest one drawn before it beside it that holds its box (a
    /// title's ribbon, a pill under a count), else the nearest one it belongs to (a button's art, a card, a bar).
    /// </summary>
    static UIImage Frame(UIText text)
    {
        var t = text.Transform;
        var parent = t.Parent;
        if (parent == null) return null;
        var own = Rect(text);
        UIImage best = null;
        foreach (var sibling in parent.Children)
        {
            if (sibling == t) break;
            if (sibling.GameObject.GetComponent<UIImage>() is { Sprite: not null } image && image.IsActiveAndEnabled
                && Rect(image).Holds(own)
                && (best == null || image.Size.X * image.Size.Y < best.Size.X * best.Size.Y))
                best = image;
        }
        if (best != null) return best;
        for (var p = parent; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<UIImage>() is { Sprite: not null } image && image.IsActiveAndEnabled) return image;
        return null;
    }

    /// <summary>The card a button is on: the nearest picture above it that is not itself a button.</summary>
    static UIImage Card(Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<UIImage>() is { Sprite: not null } image && p.GameObject.GetComponent<UIButton>() == null) return image;
        return null;
    }

    static string Path(Transform t) => t.Parent == null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
