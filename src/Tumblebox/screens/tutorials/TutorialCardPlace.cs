using System.Numerics;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Screens.Tutorials;

/// <summary>Where a step's card goes on the screen as it is now.</summary>
public static class TutorialCardPlace
{
    /// <summary>
    /// The card goes where it hides nothing the player needs: next to the focus, below it first, clear of the
    /// hand and of the top bar's counters; a step that leaves the board in play keeps off the board and its
    /// booster bar too. With no room it sits below the focus, or above it, as close as the screen allows.
    /// </summary>
    public static Vector2 Centre(TutorialFocus focus, float height, bool masked)
    {
        float screenBottom = -Display.Canvas.Y / 2 + Margin, screenTop = Display.Canvas.Y / 2 - Margin;
        var taken = KeptClear(focus, masked);
        float wanted = focus.IsEmpty ? (masked ? 0 : screenTop) : focus.Bounds().Bottom - HelpOverlay.Gap - height / 2;
        if (FreeSpot(taken, height, screenBottom, screenTop, wanted) is float y) return new Vector2(0, y);
        // Without a mask the board stays in play, so the card waits over the top bar, out of the way.
        if (focus.IsEmpty) return masked ? Vector2.Zero : new Vector2(0, screenTop - height / 2);
        var b = focus.Bounds();
        float below = b.Bottom - HelpOverlay.Gap - (focus.HandPointsUp ? TutorialFocus.HandSize.Y : 0) - height / 2;
        if (below - height / 2 > screenBottom) return new Vector2(0, below);
        float above = b.Top + TutorialFocus.HandSize.Y + HelpOverlay.Gap + height / 2;
        return new Vector2(0, Math.Min(above, screenTop - height / 2));
    }

    const float Margin = 20;

    /// <summary>The spans of the screen's height the card must leave in sight; the card spans nearly the width, so only heights count.</summary>
    static List<(float bottom, float top)> KeptClear(TutorialFocus focus, bool masked)
    {
        var spans = new List<(float, float)>();
        void Keep(CanvasRect r) => spans.Add((r.Bottom - HelpOverlay.Gap / 2, r.Top + HelpOverlay.Gap / 2));
        foreach (var counters in new[] { "TopBar", "TargetPanel" })
            if (GameObject.Find(counters)?.GetComponent<UIElement>() is { } e) Keep(CanvasRect.Of(e));
        foreach (var hole in focus.holes) Keep(hole);
        for (int k = 0; k < focus.hands.Count; k++) Keep(focus.HandRect(k));
        if (!masked)
        {
            if (itemGrid.OnScreen()?.nodes.Where(n => n != null).Select(TutorialFocus.CanvasOf).ToList() is { Count: > 0 } cells)
            {
                float half = focus.cellSize / 2;
                Keep(CanvasRect.FromEdges(cells.Min(c => c.X) - half, cells.Min(c => c.Y) - half, cells.Max(c => c.X) + half, cells.Max(c => c.Y) + half));
            }
            if (Booster.instance?.panel is { IsActiveAndEnabled: true } bar) Keep(CanvasRect.Of(bar));
        }
        return spans;
    }

    /// <summary>The card's centre nearest <paramref name="wanted"/> in a gap between the taken spans that holds it; null when none does.</summary>
    static float? FreeSpot(List<(float bottom, float top)> taken, float height, float screenBottom, float screenTop, float wanted)
    {
        var edges = taken.OrderBy(t => t.bottom).ToList();
        var gaps = new List<(float bottom, float top)>();
        float from = screenBottom;
        foreach (var (bottom, top) in edges)
        {
            if (bottom > from) gaps.Add((from, Math.Min(bottom, screenTop)));
            from = Math.Max(from, top);
        }
        if (from < screenTop) gaps.Add((from, screenTop));
        float? best = null;
        foreach (var (bottom, top) in gaps.Where(g => g.top - g.bottom >= height))
        {
            float y = Math.Clamp(wanted, bottom + height / 2, top - height / 2);
            if (best == null || Math.Abs(y - wanted) < Math.Abs(best.Value - wanted)) best = y;
        }
        return best;
    }
}
