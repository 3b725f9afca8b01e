using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Progress;
using Tumblebox.Config;

namespace Tumblebox.Screens.Tutorials;

/// <summary>
/// The tutorial's step controller: one "Help" object on the play screen and one on the map.
/// Each step is an overlay template placed under this object; the board asks for the next
/// step when it comes to rest after a move, and the step's own buttons move on or end it.
/// </summary>
public sealed class Help : Component, IBoardTutorial
{
    static readonly WorldScoped<Help> instanceSlot = new();
    public static Help instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    public int step;
    public GameObject current;
    public bool help;
    public bool onMap;

    public const string ObjectName = "Help";

    /// <summary>The tutorial root of a screen, on its canvas, at the canvas origin so overlays lay out in canvas units.</summary>
    public static Help Create(Transform canvas, bool onMap)
    {
        var go = UiKit.Child(canvas, ObjectName, System.Numerics.Vector2.Zero);
        return go.AddComponent(new Help { onMap = onMap });
    }

    public override void Awake()
    {
        if (instance == null) instance = this;
        else GameObject.Destroy(GameObject);
    }

    static int Stage => StageLoader.instance?.Stage ?? 0;
    static TutorialPlan Plan => HelpSteps.Of(Stage);

    /// <summary>A tutorial runs only on the first play of a level, before it has been won.</summary>
    static bool WonBefore => CoreData.instance != null && Stage < CoreData.instance.GetOpendedLevel();

    public override void Start()
    {
        // A hold on the last screen's tutorial may have ended with the screen, not with a release.
        if (Configuration.instance != null) Configuration.instance.touchIsSwallowed = false;
        if (onMap) return;
        if (Plan is { OnMap: false }) help = true;
        else SelfDisactive();
    }

    bool IBoardTutorial.Running => help;

    void IBoardTutorial.End() => SelfDisactive();

    public void SelfDisactive()
    {
        // Off first: the hint refuses to start while a tutorial runs.
        help = false;
        itemGrid.OnScreen()?.Hint();
        // A tutorial that is gone must not keep holding the board.
        if (Configuration.instance != null) Configuration.instance.touchIsSwallowed = false;
        GameObject.SetActive(false);
    }

    public void Show()
    {
        if (WonBefore)
        {
            SelfDisactive();
            return;
        }
        if (HelpSteps.Next(Stage, step) is not { } next) return;
        // A booster's tutorial asks for a tap on it, which must arm it, not offer it for coins.
        if (next.step == 1 && Plan.TeachesBarBooster && !GiveTaughtBooster()) return;
        step = next.step;
        PlaceOrEnd(next.path);
    }

    /// <summary>
    /// Places the map step over the level popup once it has grown in, while the map's tutorial is under way:
    /// not ended by its Skip or a ticked booster (which turn it off), and not already up.
    /// </summary>
    public void ShowOnMap()
    {
        if (!help || WonBefore || current != null) return;
        var path = HelpSteps.MapStep(Stage);
        if (path == null || !GiveTaughtBooster()) return;
        // The level popup opened before this step; the step has to lie over it.
        if (Transform.Parent != null) Transform.SetAsLastSibling();
        step = 1;
        PlaceOrEnd(path);
    }

    /// <summary>The player's own booster to follow the tutorial with; with none (the gift used up on an earlier try) the tutorial ends.</summary>
    bool GiveTaughtBooster()
    {
        var booster = Plan.Teaches;
        if (!TutorialGift.Give(booster))
        {
            SelfDisactive();
            return false;
        }
        Booster.instance?.SetAmount(booster, Boosters.Owned(booster));
        return true;
    }

    /// <summary>A step whose target is not on the screen cannot be followed: the tutorial ends rather than leave a card up that nothing answers.</summary>
    void PlaceOrEnd(string path)
    {
        current = Place(path, Transform);
        if (current == null || current.GetComponent<HelpPopup>().lostFocus)
        {
            if (current != null) GameObject.Destroy(current);
            current = null;
            step = 0;
            SelfDisactive();
        }
    }

    /// <summary>
    /// The level popup the map step points into is closing: the step and its mask go with it, and come
    /// back when the level's popup opens again, since the player has neither skipped the step nor done it.
    /// </summary>
    public void LevelPopupClosing()
    {
        if (!onMap || current == null) return;
        GameObject.Destroy(current);
        current = null;
    }

    /// <summary>The step has been followed: its overlay goes, and after the last step the tutorial ends.</summary>
    public void Hide()
    {
        if (current != null) current.SetActive(false);
        if (Plan is { } plan && plan.IsLast(step))
        {
            step = 0;
            SelfDisactive();
        }
    }

    /// <summary>The booster bar's button of <paramref name="booster"/> was tapped: on its tutorial level the first step gives way to the last, which waits for the booster's use.</summary>
    public void BoosterTapped(BOOSTER_TYPE booster)
    {
        if (!help || Stage != HelpSteps.TutorialLevelOf(booster)) return;
        Hide();
        if (step != 1 || Boosters.Owned(booster) < 1) return;
        step = Plan.Steps;
        PlaceOrEnd(HelpSteps.BoosterStep(Stage));
    }

    /// <summary>A booster has been used on the board: the booster tutorial is over.</summary>
    public void BoosterUsed()
    {
        if (help && Plan is { TeachesBarBooster: true } plan && step == plan.Steps) Hide();
    }

    /// <summary>A begin booster was ticked on the level popup: the map tutorial has done its job.</summary>
    public void BeginBoosterTapped()
    {
        if (Plan is { OnMap: true } && step == 1) SelfDisactive();
    }

    /// <summary>The map opens a level's popup by itself: its map tutorial, if it has one, is under way and shows over the popup.</summary>
    public void StartOnMap() => help = true;

    /// <summary>Creates a step's overlay under <paramref name="parent"/> with its display name; popups opened later come in front of it.</summary>
    public static GameObject Place(string path, Transform parent)
    {
        var overlay = World.Current.Resources.Instantiate(path);
        if (overlay == null)
        {
            Log.Write($"tutorial step \"{path}\" has nothing to show");
            return null;
        }
        overlay.Name = HelpSteps.DisplayName(HelpSteps.Key(path));
        overlay.Transform.SetParent(parent, keepWorld: true);
        overlay.Transform.LocalScale = System.Numerics.Vector3.One;
        return overlay;
    }
}
