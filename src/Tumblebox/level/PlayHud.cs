/*
 * Builds the play screen's top bar and target panel under the canvas and stores both components on
 * the board's grid, which must exist beforehand. Texts and icons start blank or as placeholders,
 * because the level's own values arrive later; for the targets that happens in UITarget.Start.
 * Slots are numbered from 1 to 4 here, in UITarget and in the level's target data alike.
 */
using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Config;
using Tumblebox.Screens;

namespace Tumblebox.Level;

/// <summary>Lays out the top bar and the target panel of the play screen and hands them to the board.</summary>
public static class PlayHud
{
    public const float TargetRowY = 432, SlotSpacing = 118;
    public const string ProgressFillSprite = "UI/progress_fill";

    public static void Build(Transform canvas, itemGrid grid)
    {
        grid.UITop = BuildTopBar(canvas);
        grid.UITarget = BuildTargets(canvas, grid);
    }

    static UITop BuildTopBar(Transform canvas)
    {
        var bar = UiKit.Image(canvas, "TopBar", "UI/top_panel", new Vector2(0, 555), new Vector2(720, 190));
        var t = bar.Transform;
        var top = bar.GameObject.AddComponent<UITop>();
        top.levelText = UiKit.Text(t, "Level", "", new Vector2(-232, 42), new Vector2(220, 56), 40);
        UiKit.Image(t, "MovesBadge", "UI/moves_badge", new Vector2(0, 6), new Vector2(160, 160));
        UiKit.Text(t, "MovesCaption", "Moves", new Vector2(0, 48), new Vector2(140, 30), 24);
        top.movesText = UiKit.Text(t, "Moves", "", new Vector2(0, -4), new Vector2(140, 70), 64);
        UiKit.Text(t, "ScoreCaption", "Score", new Vector2(236, 44), new Vector2(200, 32), 26);
        top.scoreText = UiKit.Text(t, "Score", "0", new Vector2(236, 4), new Vector2(220, 50), 44);
        const float trackWidth = 236;
        var track = new Vector2(-232, -34);
        UiKit.Image(t, "ProgressTrack", "UI/progress_track", track, new Vector2(trackWidth, 30));
        // Shares the track's centre but is 8 narrower, 228 against 236, so 4 of the track shows at
        // each end.
        top.progess = UiKit.Image(t, "Progress", ProgressFillSprite, track, new Vector2(trackWidth - 8, 22));
        top.progess.Fill = FillMethod.Horizontal;
        // Turns a fraction of the track into a position: its left end is -118 from the centre, so
        // a fill of 0.5 gives -118 + 118 - 4 = -4, which is x = -236 on the bar.
        UIImage Star(string name, float fill) =>
            UiKit.Image(t, name, Configuration.StarEmpty(), track + new Vector2(-trackWidth / 2 + fill * trackWidth - 4, 0), new Vector2(44, 44));
        top.progressStar1 = Star("Star1", top.progress1);
        top.progressStar2 = Star("Star2", top.progress2);
        top.progressStar3 = Star("Star3", top.progress3);
        return top;
    }

    static UITarget BuildTargets(Transform canvas, itemGrid grid)
    {
        // Sized for all four slots, 4 * 118 + 40 = 512; UITarget.Arrange later narrows it to the
        // slots shown, so two give 276.
        var panel = UiKit.Image(canvas, "TargetPanel", "UI/target_panel", new Vector2(0, TargetRowY), new Vector2(4 * SlotSpacing + 40, 124));
        var ui = panel.GameObject.AddComponent<UITarget>();
        // Arrange returns before placing the world anchors when this is null.
        ui.board = grid;
        for (int slot = 1; slot <= 4; slot++)
        {
            // Holders all begin at the centre and are spread out by Arrange. UITarget hides or
            // moves a slot through its icon's parent, so the icon must stay a direct child of the
            // holder.
            var holder = UiKit.Child(panel.Transform, "Target" + slot, Vector2.Zero);
            var icon = UiKit.Image(holder.Transform, "Icon", null, new Vector2(0, 8), new Vector2(78, 78));
            var amount = UiKit.Text(holder.Transform, "Amount", "", new Vector2(26, -26), new Vector2(70, 40), 32);
            // Takes nearly the same spot as the amount, since UITarget shows only one of the two
            // at a time.
            var tick = UiKit.Image(holder.Transform, "Tick", "UI/tick", new Vector2(26, -22), new Vector2(48, 48));
            switch (slot)
            {
                case 1: ui.target1 = icon; ui.target1Amount = amount; ui.target1Tick = tick; break;
                case 2: ui.target2 = icon; ui.target2Amount = amount; ui.target2Tick = tick; break;
                case 3: ui.target3 = icon; ui.target3Amount = amount; ui.target3Tick = tick; break;
                case 4: ui.target4 = icon; ui.target4Amount = amount; ui.target4Tick = tick; break;
            }
            // The copies fly in world space: each icon gets a world anchor, placed under it once the panel is laid out.
            var anchor = new GameObject("TargetPointer" + slot);
            switch (slot)
            {
                case 1: grid.target1 = anchor; break;
                case 2: grid.target2 = anchor; break;
                case 3: grid.target3 = anchor; break;
                case 4: grid.target4 = anchor; break;
            }
        }
        return ui;
    }
}
