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
    public void WhatTheFirstTapsBringIsListedAheadAndExists()
    {
        using var b = new TestBoard(seed: 3);
        b.Load(Enumerable.Repeat(string.Join(' ', Enumerable.Repeat("b", 9)), 9).ToArray(), moves: 30);
        b.Build();
        b.WaitForPlay();
        var soon = b.World.SpritesSoon;
        var opening = Shown(b.World);
        var brought = new HashSet<string>();

        // The group of 81 leaves a breaker or a cone; two more taps set pieces of every colour falling.
        foreach (var (i, j) in new[] { (4, 4), (8, 0), (8, 8) })
        {
            if (b.Cell(i, j).item == null) continue;
            b.Host.ClickWorld(b.Cell(i, j).item.Transform.Position);
            for (int f = 0; f < 240; f++)
            {
                b.Host.Step();
                brought.UnionWith(Shown(b.World));
            }
        }
        brought.ExceptWith(opening);

        Assert.NotEmpty(brought);
        // The beams are left to load when a breaker goes off.
        Assert.DoesNotContain(brought, s => !soon.Contains(s) && !s.StartsWith("Stripes/"));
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
