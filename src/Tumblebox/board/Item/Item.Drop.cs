using Tumblebox.Audio;
using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Board;

/// <summary>The fall of a piece to the cell gravity gave it: one cell per dropTime, whatever the path.</summary>
public sealed partial class Item
{
    const string SettleTween = "settle";
    static readonly Vector3 Squash = new(1.1f, 0.88f, 1);
    const float SquashTime = 0.05f, SettleTime = 0.09f;
    bool settling;
    Vector3 settledScale;

    public void Drop()
    {
        if (dropping) return;
        dropping = true;
        float cell = board.NodeSize();
        float perCell = Configuration.instance.dropTime;
        var here = Transform.Position;
        if (dropPath.Count < 2)
        {
            var target = board.NodeLocalPosition(node.i, node.j);
            if (Math.Abs(here.X - target.X) <= 0.1f && Math.Abs(here.Y - target.Y) <= 0.1f)
            {
                dropping = false;
                return;
            }
            board.droppingItems++;
            GameObject.MoveTo(target, (here.Y - target.Y) / cell * perCell)
                .OnStart(OnStartDrop).OnComplete(OnCompleteDrop);
            return;
        }
        board.droppingItems++;
        // New pieces wait above the board; the path grows upwards in whole cells to meet them.
        while (here.Y - dropPath[0].Y > 0.1f) dropPath.Insert(0, dropPath[0] + new Vector3(0, cell, 0));
        GameObject.MoveAlong(dropPath, (here.Y - dropPath[^1].Y) / cell * perCell)
            .FromPathStart().OnStart(OnStartDrop).OnComplete(OnCompleteDrop);
    }

    /// <summary>The fall's start step: nothing has to happen when a piece leaves.</summary>
    public void OnStartDrop() { }

    public void OnCompleteDrop()
    {
        if (!dropping) return;
        SFXManager.instance?.DropAudio();
        dropPath.Clear();
        board.droppingItems--;
        dropping = false;
        Settle();
    }

    /// <summary>A quick squash on landing; it touches only the picture's scale, and gives way to a destruction.</summary>
    void Settle()
    {
        if (destroying) return;
        // A landing during the last settle must not take the squashed scale for the resting one.
        if (!settling) settledScale = Transform.LocalScale;
        settling = true;
        GameObject.StopTweens(SettleTween);
        GameObject.ScaleTo(settledScale * Squash, SquashTime).Named(SettleTween).OnComplete(() =>
        {
            if (destroying) { settling = false; return; }
            GameObject.ScaleTo(settledScale, SettleTime).Easing(Ease.EaseOutBack).Named(SettleTween)
                .OnComplete(() => settling = false);
        });
    }
}
