/*
 * Checks the life of objects and their sequences in a headless host: waits on the stepped clock,
 * destruction, scene changes and reparenting. Recorder logs its own lifecycle calls and the stages
 * of a sequence, so two tests can judge order and timing from one list. The other tests build
 * small object trees and look at what is found, and where, afterwards.
 */
using System.Collections;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Tests.Platform;

public class SequenceAndSceneTests
{
    sealed class Recorder : Component
    {
        public readonly List<string> Events = new();
        public override void Awake() => Events.Add("awake");
        public override void Start() => Events.Add("start");
        public override void OnDestroy() => Events.Add("destroy");

        public IEnumerator Steps(string tag)
        {
            // The frame number goes into the text, so a test can pin the frame on which a wait
            // ended.
            Events.Add(tag + " begin " + World.Current.Time.Frame);
            yield return Wait.Seconds(0.5);
            Events.Add(tag + " after wait " + World.Current.Time.Frame);
            yield return Wait.EndOfFrame;
            Events.Add(tag + " end of frame");
            yield return Wait.PhysicsStep;
            Events.Add(tag + " physics");
            yield return null;
            Events.Add(tag + " done");
        }
    }

    [Fact]
    public void SequencesRunSideBySideAndWaitOnTheSteppedClock()
    {
        using var host = HeadlessHost.ForTests();
        var r = new GameObject("r").AddComponent<Recorder>();
        r.StartCoroutine(r.Steps("a"));
        host.StepSeconds(0.25);
        r.StartCoroutine(r.Steps("b"));
        host.StepSeconds(0.3);
        // Half a second is 30 frames, so a wait begun on frame 0 ends on frame 30. By now 33
        // frames have run, and b, begun after 15, has waited for about 18 of its 30.
        Assert.Contains("a after wait 30", r.Events);
        Assert.DoesNotContain(r.Events, e => e.StartsWith("b after"));
        host.StepSeconds(0.5);
        Assert.Contains("a done", r.Events);
        Assert.Contains("b done", r.Events);
        // "a done" comes after both entries and was found above, so neither index can be -1.
        Assert.True(r.Events.IndexOf("a end of frame") < r.Events.IndexOf("a physics"));
    }

    [Fact]
    public void DestroyingAnObjectStopsItsSequencesAndItComparesEqualToNull()
    {
        using var host = HeadlessHost.ForTests();
        var go = new GameObject("r");
        var r = go.AddComponent<Recorder>();
        bool fired = false;
        // Due at 0.2 s, long after the destroy one frame in; the 0.5 s run then passes that
        // moment.
        r.Invoke(() => fired = true, 0.2f);
        host.Step();
        GameObject.Destroy(go);
        host.StepSeconds(0.5);
        Assert.False(fired);
        Assert.True(go == null);
        Assert.True(r == null);
        // The first step is what lets "start" into the log before the destroy.
        Assert.Equal(new[] { "awake", "start", "destroy" }, r.Events);
        Assert.Null(GameObject.Find("r"));
    }

    [Fact]
    public void LoadingASceneKeepsOnlyTheObjectsMarkedToSurvive()
    {
        using var host = HeadlessHost.ForTests();
        host.World.Scenes.Register("Next", _ => new GameObject("Fresh"));
        var kept = new GameObject("Kept");
        GameObject.DontDestroyOnLoad(kept);
        var child = new GameObject("Child");
        // The child is not marked itself and survives through its parent.
        child.Transform.SetParent(kept.Transform);
        new GameObject("Gone");
        host.World.LoadScene("Next");
        host.Step();
        Assert.NotNull(GameObject.Find("Kept"));
        Assert.NotNull(kept.Transform.Find("Child"));
        Assert.NotNull(GameObject.Find("Fresh"));
        Assert.Null(GameObject.Find("Gone"));
        Assert.Equal("Next", host.World.ActiveScene);
    }

    [Fact]
    public void ReparentingKeepsOrDropsTheWorldPlacement()
    {
        using var host = HeadlessHost.ForTests();
        var parent = new GameObject("p");
        parent.Transform.Position = new(2, 3, 0);
        parent.Transform.LocalScale = new(2, 2, 1);
        var a = new GameObject("a");
        a.Transform.Position = new(4, 3, 0);
        // World x stays 4, so local x becomes (4 - 2) / 2 = 1 under a parent at 2 with scale 2.
        a.Transform.SetParent(parent.Transform, keepWorld: true);
        Assert.Equal(new System.Numerics.Vector3(4, 3, 0), a.Transform.Position);
        Assert.Equal(1, a.Transform.LocalPosition.X, 4);
        var b = new GameObject("b");
        b.Transform.LocalPosition = new(1, 0, 0);
        // Here the local place is kept and the world place follows: x is 2 + 1 * 2 = 4, y is 3 + 0
        // * 2 = 3.
        b.Transform.SetParent(parent.Transform, keepWorld: false);
        Assert.Equal(new System.Numerics.Vector3(4, 3, 0), b.Transform.Position);
        // a was attached first, so b has to move ahead of it to become child 0.
        b.Transform.SiblingIndex = 0;
        Assert.Equal("b", parent.Transform.Children[0].GameObject.Name);
    }
}
