using System.Numerics;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Screens;
using Tumblebox.Config;

namespace Tumblebox.Bot.Monkey;

/// <summary>One thing the monkey does: a click, a drag, a wheel turn, a key, or the window losing focus for a moment.</summary>
public abstract record MonkeyAction;
public sealed record Click(Vector2 At) : MonkeyAction;
public sealed record Drag(Vector2 From, Vector2 To) : MonkeyAction;
public sealed record Wheel(int Notches) : MonkeyAction;
public sealed record Press(Key Key) : MonkeyAction;
public sealed record FocusAway(double Seconds) : MonkeyAction;

/// <summary>
/// Picks the monkey's next action, biased so every screen is reached: mostly the buttons of the screen
/// or card in front, on the play screen the board's cells (most of them a good move, so levels are won
/// as well as lost), and now and then anywhere at all, a drag, the wheel, a key of the game's key table,
/// or a focus loss. It never quits the game: not Ctrl+Q, not the quit card's Quit.
/// </summary>
public sealed class MonkeyHand
{
    static readonly Key[] Keys =
    {
        Key.Escape, Key.Enter, Key.Space, Key.Up, Key.Down, Key.Left, Key.Right, Key.Tab, Key.ShiftTab,
        Key.PageUp, Key.PageDown, Key.Home, Key.End, Key.F1,
    };

    readonly Random random;
    readonly Strategy strategy;
    // How often a tap on the board is a good move; seeds differ, so some lose levels and some get far.
    readonly double skill;

    public MonkeyHand(int seed)
    {
        // The strategy draws from a stream of its own: drawing from the game's would change the refills, which a replay of the clicks could not follow.
        (random, strategy) = (new Random(seed), new Strategy(new GameRandom(seed)));
        skill = 0.3 + 0.65 * random.NextDouble();
    }

    public MonkeyAction Next(World world)
    {
        var board = BoardInPlay(world);
        // A level is played out on its board, or the cards that end it are never seen.
        if (board != null && random.NextDouble() < 0.93) return new Click(Cell(world, board));
        double roll = random.NextDouble();
        if (roll < 0.06) return new Press(Keys[random.Next(Keys.Length)]);
        if (roll < 0.09) return new Wheel(random.Next(1, 4) * (random.Next(2) == 0 ? -1 : 1));
        if (roll < 0.12) return new Drag(Anywhere(), Anywhere());
        if (roll < 0.125) return new FocusAway(0.5 + random.NextDouble() * 3);
        if (roll < 0.2) return new Click(Anywhere());
        var buttons = Buttons(world);
        return buttons.Count == 0 ? new Click(Anywhere()) : new Click(world.Camera.CanvasToScreen(buttons[random.Next(buttons.Count)].CanvasPosition));
    }

    /// <summary>The seconds to wait before the next action: mostly quick, sometimes a pause to watch.</summary>
    public double Pause() => random.NextDouble() < 0.1 ? 1 + random.NextDouble() * 3 : 0.1 + random.NextDouble() * 0.6;

    /// <summary>The board, when it is what the player plays: on the play screen with no card in front.</summary>
    static itemGrid BoardInPlay(World world) =>
        world.ActiveScene == Scenes.Play && Popups.Front() == null ? itemGrid.OnScreen() : null;

    Vector2 Anywhere() => new(random.NextSingle() * Display.Canvas.X, random.NextSingle() * Display.Canvas.Y);

    Vector2 Cell(World world, itemGrid board)
    {
        var pieces = board.nodes.Where(n => n.item != null).Select(n => n.item).ToList();
        var piece = random.NextDouble() < skill && board.AcceptsPointer() ? strategy.Choose(board) : null;
        piece ??= pieces.Count > 0 ? pieces[random.Next(pieces.Count)] : null;
        return piece == null ? Anywhere() : world.Camera.WorldToScreen(piece.Transform.Position);
    }

    /// <summary>The pressable buttons of the card in front, or of the screen when no card is up, except the one that quits.</summary>
    static List<UIButton> Buttons(World world)
    {
        var front = Popups.Front();
        IEnumerable<UIButton> all = front != null
            ? front.GameObject.GetComponentsInChildren<UIButton>()
            : world.FindAll<UIButton>().Where(b => !UnderPopup(b));
        return all.Where(b => b.Interactable && b.IsActiveAndEnabled && !Quits(b)).ToList();
    }

    static bool UnderPopup(UIButton b)
    {
        for (var t = b.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Popup>() != null) return true;
        return false;
    }

    /// <summary>The quit card's Quit ends the run, which a replay of the monkey's input could not follow.</summary>
    public static bool Quits(UIElement e) => e.GameObject.Name == "Quit" && e.Transform.Parent?.Parent?.GameObject.GetComponent<QuitCard>() != null;
}
