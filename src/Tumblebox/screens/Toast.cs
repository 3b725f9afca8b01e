using System.Numerics;
using Tumblebox.Platform;

namespace Tumblebox.Screens;

/// <summary>A queued message bar at the bottom of the screen; each message shows for its time, then slides away.</summary>
public sealed class Toast : Component
{
    static readonly WorldScoped<Toast> instanceSlot = new();
    public static Toast instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    public UIImage backgroundTransform;
    public UIText messageTransform;
    public bool isShowing;
    public readonly Queue<(string msg, float time)> queue = new();
    Animator animator;

    public const float BottomY = -520;

    public override void Awake()
    {
        instance = this;
        animator = GameObject.GetComponent<Animator>() ?? GameObject.AddComponent<Animator>();
        animator.FlagChanged += (flag, on) =>
        {
            if (flag != "show") return;
            GameObject.StopTweens("toast");
            GameObject.MoveTo(new Vector3(0, on ? BottomY : BottomY - 200, 0), 0.35f).Easing(on ? Ease.EaseOutBack : Ease.EaseInQuad).InLocalSpace().Named("toast");
        };
    }

    /// <summary>A toast bar on a canvas, hidden until the first message.</summary>
    public static Toast Create(Transform canvas)
    {
        var go = UiKit.Child(canvas, "Toast", new Vector2(0, BottomY - 200));
        var toast = go.AddComponent<Toast>();
        toast.backgroundTransform = UiKit.Image(go.Transform, "Background", "UI/toast_bar", Vector2.Zero, new Vector2(300, 90));
        toast.messageTransform = UiKit.Text(go.Transform, "Message", "", Vector2.Zero, new Vector2(MaxTextWidth, 80), 28);
        toast.messageTransform.Wrap = true;
        toast.SetChildrenActive(false);
        return toast;
    }

    public void ShowMessage(string msg, float time)
    {
        queue.Enqueue((msg, time));
        if (!isShowing) ShowOldest();
    }

    void ShowOldest()
    {
        var (msg, time) = queue.Dequeue();
        messageTransform.Text = msg;
        // The message wraps at the screen's width; the bar fits the lines it is drawn in.
        var measure = TextMeasure.Current;
        float em = messageTransform.FontSize;
        var lines = measure.Lines(msg, em, MaxTextWidth);
        float widest = lines.Max(l => measure.Width(l, em, msg));
        backgroundTransform.Size = new Vector2(widest + 2 * SidePadding, BarHeight + (lines.Count - 1) * em * TextMeasure.LineHeightPerEm);
        SetChildrenActive(true);
        // Above any popup opened since, and its dimming.
        Transform.SetAsLastSibling();
        animator.SetBool("show", true);
        Invoke(Hide, time);
        isShowing = true;
    }

    const float BarHeight = 90, MaxTextWidth = 620, SidePadding = 28;

    void Hide()
    {
        animator.SetBool("show", false);
        Invoke(CompleteHiding, 1);
    }

    void CompleteHiding()
    {
        SetChildrenActive(false);
        isShowing = false;
        if (queue.Count > 0) ShowOldest();
    }

    void SetChildrenActive(bool active)
    {
        foreach (var child in Transform.Children) child.GameObject.SetActive(active);
    }
}

/// <summary>
/// The system toast of the phone build. On the desktop there is no system toast, so the
/// message goes to the in-game toast bar of the current screen.
/// </summary>
public sealed class ToastMessage : Component
{
    static readonly WorldScoped<ToastMessage> instanceSlot = new();
    public static ToastMessage _instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }
    public string toastString;

    public static ToastMessage Instance => _instance;

    public override void Awake() => SingleInstance.Keep(ref instanceSlot.Value, this);

    public void showToastOnUiThread(string text)
    {
        toastString = text;
        Log.Write("toast: " + text);
        Toast.instance?.ShowMessage(toastString, 2.5f);
    }
}
