using Tumblebox.Level;
using Tumblebox.Platform;

namespace Tumblebox.Tests.Level;

public class PlaySpritesSoonTests
{
    static HashSet<string> Shown(World world)
    {
        var list = new DrawList();
        list.Update(world);
        var shown = new HashSet<string>();
        foreach (var e in list.World)
            switch (e.What)
            {
                case SpriteRenderer s: shown.Add(s.Sprite); break;
                case ParticleEffect fx: shown.UnionWith(fx.Particles.Select(p => fx.Styles[p.StyleIndex].Sprite)); break;
            }
        shown.UnionWith(list.UI.OfType<UIImage>().Where(i => i.Color.A > 0).Select(i => i.Sprite));
        shown.Remove(null);
        return shown;
    }

    [Fact]
    public void WhatTheFirstTapsBringWasListedBeforeItShowed()
    {
        using var b = new TestBoard(seed: 3);
        var row = string.Join(' ', Enumerable.Repeat("b", 9));
        b.Load([row.Replace("b b b b b", "b b b b b|"), .. Enumerable.Repeat(row, 8)], moves: 30);
        b.Build();
        b.WaitForPlay();
        var soon = b.World.SpritesSoon;
        var opening = Shown(b.World);
        var brought = new HashSet<string>();

        // The group of 81 sets off the column breaker and leaves a breaker or a cone; two more taps
        // set pieces of every colour falling.
        foreach (var (i, j) in new[] { (4, 4), (8, 0), (8, 8) })
        {
            if (b.Cell(i, j).item == null) continue;
            b.Host.ClickWorld(b.Cell(i, j).item.Transform.Position);
            for (int f = 0; f < 240; f++)
            {
                var listed = soon.ToHashSet();
                b.Host.Step();
                var now = Shown(b.World);
                now.ExceptWith(opening);
                Assert.DoesNotContain(now, s => !listed.Contains(s));
                brought.UnionWith(now);
            }
        }

        Assert.Contains(Tumblebox.Board.Configuration.ColumnBreakerAnimationPath(1), brought);
        Assert.Contains(Tumblebox.Board.Configuration.ItemPath(2), brought);
        var root = b.World.Resources.Root;
        Assert.DoesNotContain(soon, s => !File.Exists(Path.Combine(root, s + ".png")));
    }

    [Fact]
    public void LeavingTheScreenForgetsItsList()
    {
        using var b = new TestBoard();
        b.Load(["b b g", "g r r"]);
        b.Build();
        Assert.Contains(Tumblebox.Board.Configuration.ItemPath(2), b.World.SpritesSoon);

        b.World.LoadScene(Tumblebox.Screens.Scenes.Map);
        b.Host.Step();

        Assert.Empty(b.World.SpritesSoon);
    }
}
