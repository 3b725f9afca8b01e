/*
 * Builds the help card's list of keys as one opaque-to-clicks panel laid over the card, from a
 * fixed table of key names and meanings. Build walks the table from the top down, placing two
 * texts per entry, and hands back the panel switched off; the caller keeps that object and turns
 * it on and off. The table is display text only, so a changed key binding must be changed here by
 * hand.
 */
using System.Numerics;
using Tumblebox.Platform;

namespace Tumblebox.Screens;

/// <summary>The help card's page of every key: it lies over the card's other page until it is turned back.</summary>
public static class KeysPage
{
    public const string Name = "KeysPage", Title = "Keys";

    static readonly (string keys, string what)[] Rows =
    {
        ("Arrows", "The board's cursor, a card's buttons, the map's levels"),
        ("Enter, Space", "Click the cursor's cell, or press the picked button"),
        ("Tab, Shift+Tab", "Pick the next or the previous button"),
        ("Escape", "Back: close a card, pause, leave the map, ask to quit"),
        ("F5, Ctrl+R", "Restart the level, as Replay on the pause card does"),
        ("F1", "This help card"),
        ("Ctrl+?", "This page of keys"),
        ("F11", "Full screen on or off"),
        ("Ctrl+Q", "Quit from anywhere, saving first"),
        ("Page Up, Down", "Scroll the map a page"),
        ("Home, End", "The map's first level, or its top"),
        ("Wheel", "Scroll the map"),
    };

    const float KeysX = 16, KeysWidth = 190, TextGap = 10, Row = 70, TextSize = 24;

    /// <summary>The page over <paramref name="size"/> of the card, hidden until shown.</summary>
    public static GameObject Build(Transform card, Vector2 at, Vector2 size)
    {
        // Children are placed from the page's centre with y upwards, so the first row starts 30
        // below the top edge. Twelve rows of 70 need 870 of height; nothing here shrinks them to a
        // smaller size.
        var page = UiKit.Image(card, Name, null, at, size, UiKit.Cream);
        page.RaycastTarget = true;
        var t = page.Transform;
        float left = -size.X / 2, y = size.Y / 2 - 30;
        for (int k = 0; k < Rows.Length; k++, y -= Row)
        {
            var (keys, what) = Rows[k];
            UiKit.Text(t, "Key" + k, keys, new Vector2(left + KeysX + KeysWidth / 2, y - Row / 2), new Vector2(KeysWidth, Row), TextSize,
                UiKit.TextOutline, Rgba.Clear, TextAlign.Left);
            // The meaning takes the width left over: a page 600 wide gives 600 - 32 - 190 - 10 =
            // 368.
            float textLeft = left + KeysX + KeysWidth + TextGap, textWidth = size.X - KeysX * 2 - KeysWidth - TextGap;
            var line = UiKit.Text(t, "What" + k, what, new Vector2(textLeft + textWidth / 2, y - Row / 2), new Vector2(textWidth, Row), TextSize - 2,
                UiKit.Ink, Rgba.Clear, TextAlign.Left);
            line.Wrap = true;
        }
        page.GameObject.SetActive(false);
        return page.GameObject;
    }
}
