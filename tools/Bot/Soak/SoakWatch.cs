using Tumblebox.Level;
using Tumblebox.Platform;

namespace Tumblebox.Bot.Soak;

/// <summary>A soak check that failed, with the pass of the turn loop it failed in.</summary>
public sealed class SoakFailure(string message) : Exception(message);

/// <summary>
/// Watches the game after every frame: the board's invariants always, its busy counters each time it
/// comes to rest, and any warning or error logged. The first fault ends the game as a <see cref="SoakFailure"/>.
/// </summary>
public sealed class SoakWatch : IDisposable
{
    itemGrid grid;
    int passesBefore;
    bool restDue;
    string trouble;

    /// <summary>Passes of the turn loop started on the boards watched so far.</summary>
    public int Passes => passesBefore + PassesOfThisBoard;

    /// <summary>Passes started on the board on screen (or the last one), which a failure names.</summary>
    public int PassesOfThisBoard => grid?.passes ?? 0;

    public SoakWatch(Platform.Hosts.HeadlessHost host)
    {
        host.AfterFrame = AfterFrame;
        Log.Trouble += OnTrouble;
    }

    void OnTrouble(string line) => trouble ??= line;

    void AfterFrame()
    {
        if (trouble != null) throw new SoakFailure("logged " + trouble);
        var onScreen = itemGrid.OnScreen();
        if (onScreen != grid)
        {
            passesBefore = Passes;
            (grid, restDue) = (onScreen, false);
        }
        if (grid == null) return;
        Fail(BoardChecks.Broken(grid));
        if (!grid.AcceptsPointer()) restDue = true;
        else if (restDue && BoardChecks.Still(grid))
        {
            restDue = false;
            Fail(BoardChecks.Unsettled(grid, levelOver: false));
        }
    }

    /// <summary>Once the level's end card is up and the board has stopped: nothing of the turn loop is left running.</summary>
    public void CheckEnded(Platform.Hosts.HeadlessHost host)
    {
        if (!host.StepUntil(() => BoardChecks.Still(grid), 10)) Fail("ten seconds after the level ended the board still moves: " + BoardChecks.Moving(grid));
        // The pass that decided the end is still winding down its last pauses.
        host.StepSeconds(1);
        Fail(BoardChecks.Unsettled(grid, levelOver: true));
    }

    static void Fail(string problem)
    {
        if (problem != null) throw new SoakFailure(problem);
    }

    public void Dispose() => Log.Trouble -= OnTrouble;
}
