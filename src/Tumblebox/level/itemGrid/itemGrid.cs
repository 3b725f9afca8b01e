using System.Collections;
using System.Numerics;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Screens;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>
/// The board controller of the play screen (the "Board" object). Its other work lives in
/// the partial files beside the subsystem it belongs to: construction, gravity, matches, targets.
/// </summary>
public sealed partial class itemGrid : Component
{
    public List<Node> nodes = new();
    public GAME_STATE state;
    public int moveLeft;
    public int dropTime;
    public int score;
    public int star;
    public int target1Left, target2Left, target3Left, target4Left;
    public BOOSTER_TYPE booster;
    public List<Item> boosterItems = new();
    public Item ovenTouchItem;
    public int destroyingItems;
    public int droppingItems;
    public int flyingItems;
    public int matching;
    public bool movingGingerbread, generatingGingerbread, skipGenerateGingerbread;
    public bool showingInspiringPopup;
    public int skipGingerbreadCount;
    public List<Item> changingList = new();
    public List<Item> sameColorList = new();
    public Item touchedItem, swappedItem;
    public GameObject target1, target2, target3, target4;
    public UITarget UITarget;
    public UITop UITop;
    public PopupOpener targetPopup, completedPopup, winPopup, losePopup, noMatchesPopup, plus5MovesPopup, amazingPopup, excellentPopup, greatPopup;
    public int checkHintCall, showHintCall;
    public List<Item> hintItems = new();
    Vector3 firstNodePosition;

    /// <summary>Lost levels since the last interstitial, kept for the whole run.</summary>
    static readonly WorldScoped<int> maxAdsSlot = new();
    public static int maxAds { get => maxAdsSlot.Value; set => maxAdsSlot.Value = value; }

    public override void Awake()
    {
        if (StageLoader.instance != null && StageLoader.instance.Stage == 0) StageLoader.instance.LoadLevel(true);
    }

    public override void Start()
    {
        WirePopups();
        state = GAME_STATE.PREPARING_LEVEL;
        var level = StageLoader.instance;
        moveLeft = level.moves;
        target1Left = level.target1Amount;
        target2Left = level.target2Amount;
        target3Left = level.target3Amount;
        target4Left = level.target4Amount;
        // A kept level's begin boosters are on its board already.
        if (LevelInPlay.Continuing is { } kept && kept.level == level.Stage) BuildKept(kept);
        else GenerateBoard();
        LevelInPlay.Continuing = null;
        World.Current.SpritesSoon.UnionWith(PlaySpritesSoon.For(level));
        if (!Continued) BeginBooster();
        StartCoroutine(StartTargetPopup());
    }

    /// <summary>Each popup of the board has its opener on the board object, opening the template of that name.</summary>
    void WirePopups()
    {
        PopupOpener Opener(string template) => GameObject.AddComponent(new PopupOpener { popupTemplate = PopupTemplates.Folder + template });
        targetPopup ??= Opener("Target");
        completedPopup ??= Opener("CompletedPopup");
        winPopup ??= Opener("WinPopup");
        losePopup ??= Opener("LosePopup");
        noMatchesPopup ??= Opener("NoMatchesdPopup");
        plus5MovesPopup ??= Opener("Plus5MovesPopup");
        amazingPopup ??= Opener("AmazingPopup");
        excellentPopup ??= Opener("ExcellentPopup");
        greatPopup ??= Opener("GreatPopup");
    }

    /// <summary>The board of the play screen, which popups find by its object's name; null elsewhere.</summary>
    public static itemGrid OnScreen() => GameObject.Find("Board")?.GetComponent<itemGrid>();

    public int NodeOrder(int i, int j) => StageLoader.instance.column * i + j;

    public Node GetNode(int row, int column)
    {
        var level = StageLoader.instance;
        if (row < 0 || column < 0 || row >= level.row || column >= level.column) return null;
        int order = NodeOrder(row, column);
        return order < nodes.Count ? nodes[order] : null;
    }

    public int TargetLeft(int slot) => slot switch { 1 => target1Left, 2 => target2Left, 3 => target3Left, 4 => target4Left, _ => 0 };

    public void SetTargetLeft(int slot, int value)
    {
        switch (slot)
        {
            case 1: target1Left = value; break;
            case 2: target2Left = value; break;
            case 3: target3Left = value; break;
            case 4: target4Left = value; break;
        }
    }

    public bool IsLevelCompleted() => target1Left == 0 && target2Left == 0 && target3Left == 0 && target4Left == 0;

    IEnumerator StartTargetPopup()
    {
        state = GAME_STATE.OPENING_POPUP;
        yield return Wait.Seconds(0.5);
        SFXManager.instance?.PopupTargetAudio();
        targetPopup?.OpenPopup();
        yield return Wait.Seconds(1);
        PopupOpener.CloseByName("Target(Clone)");
        yield return Wait.Seconds(0.5);
        state = GAME_STATE.WAITING_USER_SWAP;
        // A kept board goes on as it stood: its passes re-scan it, and one whose targets are met finishes.
        if (Continued)
        {
            EndTutorialOfContinued();
            FindMatches();
        }
        // From the first tap on, the level survives a quit or a crash.
        KeepInPlay();
        if (TutorialActive) ShowTutorialStep();
        else StartCoroutine(CheckHint());
        if (Configuration.instance.beginFiveMoves) StartCoroutine(Plus5MovesPopup());
    }

    IEnumerator Plus5MovesPopup()
    {
        Configuration.instance.beginFiveMoves = false;
        plus5MovesPopup?.OpenPopup();
        yield return Wait.Seconds(1);
        PopupOpener.CloseByName("Plus5MovesPopup(Clone)");
    }
}
