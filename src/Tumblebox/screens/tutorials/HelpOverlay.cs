using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Screens.Tutorials;

/// <summary>
/// The step overlays: a dimming mask cut open around what the step is about, a golden frame
/// around the cut, the pointing hand, the explanation card and its buttons. Each step's
/// template reads the step from its level's tutorial file when it is placed.
/// </summary>
public static class HelpOverlay
{
    const string Card = "UI/help_card", Hand = "UI/help_hand";
    static readonly Rgba MaskColour = new(0.08f, 0.05f, 0.15f, 0.62f);
    static readonly Rgba FrameColour = Rgba.Hex(0xffe27a);
    public const float Gap = 24;
    const float FrameWidth = 6, CardWidth = 600, NoteWidth = 680, LineHeight = 38, TextMargin = 34, NoteMargin = 24, TextSize = 31;

    public static void Register(ResourceCatalogue resources)
    {
        foreach (var path in HelpSteps.AllPaths().Distinct())
            resources.RegisterTemplate(path, () => Build(HelpSteps.Key(path)));
    }

    static GameObject Build(string key)
    {
        var (level, name) = HelpSteps.Split(key);
        var step = TutorialStep.Read(level, name);
        if (step == null) return null;
        var focus = TutorialFocus.Find(step);
        var root = new GameObject(key);
        var popup = root.AddComponent<HelpPopup>();
        popup.holes.AddRange(focus.holes);
        popup.framedCells.AddRange(focus.cells);
        popup.targetButton = focus.targetButton;
        popup.masked = step.mask;
        if (focus.cells.Count > 0 && focus.hands.Count > 0)
            popup.handCell = focus.cells[focus.holes.Take(focus.cells.Count).Select((h, k) => (h, k)).MinBy(x => Vector2.Distance(x.h.Centre, focus.hands[0])).k];
        popup.lostFocus = focus.IsEmpty && (step.cells != null || step.group != null || step.breakers || step.target != null);
        if (step.mask) Mask(root.Transform, focus.holes, popup);
        if (focus.cells.Count > 0) CellFrame(root.Transform, focus);
        else if (!focus.IsEmpty) Outline(root.Transform, focus.holes[0]);
        CardWithButtons(root.Transform, step, focus, popup);
        for (int k = 0; k < focus.hands.Count; k++)
        {
            var hand = UiKit.Image(root.Transform, k == 0 ? "Hand" : "Hand" + (k + 1), Hand, focus.HandCentre(k), TutorialFocus.HandSize);
            if (focus.HandPointsUp) hand.Transform.LocalRotation = 180;
            popup.hands.Add(hand);
            if (k == 0) popup.arrow = hand;
        }
        return root;
    }

    /// <summary>The dimming layer as the rectangles that cover the canvas outside the holes; each takes presses as the mask.</summary>
    static void Mask(Transform root, List<CanvasRect> holes, HelpPopup popup)
    {
        var mask = UiKit.Child(root, "Mask", Vector2.Zero);
        int n = 0;
        foreach (var piece in Cutout(new CanvasRect(Vector2.Zero, Display.Canvas), holes))
        {
            var go = UiKit.Child(mask.Transform, "Piece" + n++, piece.Centre);
            go.AddComponent(new UIImage { Size = piece.Size, Color = MaskColour });
            var hit = go.AddComponent(new UIButton { Size = piece.Size });
            hit.OnPointerDown += popup.MaskDown;
            hit.OnClick += popup.MaskUp;
        }
    }

    /// <summary>The parts of <paramref name="area"/> outside every hole, as few rectangles as a grid of the hole edges gives.</summary>
    public static List<CanvasRect> Cutout(CanvasRect area, IReadOnlyList<CanvasRect> holes)
    {
        var xs = holes.SelectMany(h => new[] { h.Left, h.Right }).Append(area.Left).Append(area.Right)
            .Select(x => Math.Clamp(x, area.Left, area.Right)).Distinct().OrderBy(x => x).ToList();
        var ys = holes.SelectMany(h => new[] { h.Bottom, h.Top }).Append(area.Bottom).Append(area.Top)
            .Select(y => Math.Clamp(y, area.Bottom, area.Top)).Distinct().OrderBy(y => y).ToList();
        var pieces = new List<CanvasRect>();
        for (int r = 0; r + 1 < ys.Count; r++)
        {
            float? runStart = null;
            for (int c = 0; c + 1 < xs.Count; c++)
            {
                var middle = new Vector2((xs[c] + xs[c + 1]) / 2, (ys[r] + ys[r + 1]) / 2);
                bool open = holes.Any(h => h.Contains(middle));
                if (!open) runStart ??= xs[c];
                if ((open || c + 2 == xs.Count) && runStart is float start)
                {
                    pieces.Add(CanvasRect.FromEdges(start, ys[r], open ? xs[c] : xs[c + 1], ys[r + 1]));
                    runStart = null;
                }
            }
        }
        return pieces;
    }

    /// <summary>A golden line around the framed cells as one shape: only the edges with no framed neighbour.</summary>
    static void CellFrame(Transform root, TutorialFocus focus)
    {
        var frame = UiKit.Child(root, "Frame", Vector2.Zero);
        var set = focus.cells.ToHashSet();
        float half = focus.cellSize / 2, long_ = focus.cellSize + FrameWidth;
        for (int k = 0; k < focus.cells.Count; k++)
        {
            var (i, j) = focus.cells[k];
            var c = focus.holes[k].Centre;
            // Rows run down the screen, columns to the right.
            if (!set.Contains((i - 1, j))) Bar(frame.Transform, c + new Vector2(0, half), new Vector2(long_, FrameWidth));
            if (!set.Contains((i + 1, j))) Bar(frame.Transform, c - new Vector2(0, half), new Vector2(long_, FrameWidth));
            if (!set.Contains((i, j - 1))) Bar(frame.Transform, c - new Vector2(half, 0), new Vector2(FrameWidth, long_));
            if (!set.Contains((i, j + 1))) Bar(frame.Transform, c + new Vector2(half, 0), new Vector2(FrameWidth, long_));
        }
    }

    static void Outline(Transform root, CanvasRect hole)
    {
        var frame = UiKit.Child(root, "Frame", Vector2.Zero);
        float w = hole.Size.X + FrameWidth, h = hole.Size.Y + FrameWidth;
        Bar(frame.Transform, new Vector2(hole.Centre.X, hole.Top), new Vector2(w, FrameWidth));
        Bar(frame.Transform, new Vector2(hole.Centre.X, hole.Bottom), new Vector2(w, FrameWidth));
        Bar(frame.Transform, new Vector2(hole.Left, hole.Centre.Y), new Vector2(FrameWidth, h));
        Bar(frame.Transform, new Vector2(hole.Right, hole.Centre.Y), new Vector2(FrameWidth, h));
    }

    static void Bar(Transform parent, Vector2 at, Vector2 size) =>
        UiKit.Child(parent, "Edge", at).AddComponent(new UIImage { Size = size, Color = FrameColour });

    /// <summary>The card explains the step; its place keeps what the player needs in sight.</summary>
    static void CardWithButtons(Transform root, TutorialStep step, TutorialFocus focus, HelpPopup popup)
    {
        bool buttons = step.next || !string.IsNullOrEmpty(step.skip);
        // A card with no buttons is a note beside the play: wider and flatter, so it fits between the counters and the board.
        float width = buttons ? CardWidth : NoteWidth, margin = buttons ? TextMargin : NoteMargin, textWidth = width - 70;
        // The card grows with the lines its text is drawn in and the button row.
        int lines = Math.Max(1, TextMeasure.Current.Lines(step.text ?? "", TextSize, textWidth).Count);
        float textHeight = lines * LineHeight, height = 2 * margin + textHeight + (buttons ? 96 : 0);
        var at = TutorialCardPlace.Centre(focus, height, step.mask);
        var card = UiKit.Image(root, "Card", Card, at, new Vector2(width, height));
        card.RaycastTarget = true;
        var text = UiKit.Text(card.Transform, "Text", step.text, new Vector2(0, height / 2 - margin - textHeight / 2), new Vector2(textWidth, textHeight), TextSize, UiKit.Ink, Rgba.Clear);
        text.Wrap = true;
        float buttonsY = -height / 2 + 52;
        if (!string.IsNullOrEmpty(step.skip))
        {
            float x = step.next ? -130 : 0;
            popup.skipButton = PressButton(card.Transform, "Skip", PopupFrame.OrangeButton, step.skip, new Vector2(x, buttonsY), popup.SkipButtonDown, popup.SkipButtonUp);
        }
        if (step.next)
            popup.nextButton = PressButton(card.Transform, "Next", PopupFrame.GreenButton, "Next", new Vector2(130, buttonsY), popup.NextButtonDown, popup.NextButtonUp);
    }

    /// <summary>A candy button acting on press and on release, as the step's buttons do; it still squashes when pressed.</summary>
    static UIButton PressButton(Transform parent, string name, string art, string caption, Vector2 at, Action down, Action up)
    {
        var button = UiKit.Button(parent, name, art, caption, at, new Vector2(220, 72), null, 32);
        var hit = button.GameObject.GetComponent<UIButton>();
        hit.OnPointerDown += down;
        hit.OnClick += up;
        return hit;
    }
}
