using Tumblebox.Ads;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Progress;
using Tumblebox.Progress.Billing;
using Tumblebox.Screens;
using Tumblebox.Config;
using Tumblebox.Screens.Tutorials;
using Tumblebox.Screens.Map;
using Tumblebox.Screens.Menu;

namespace Tumblebox;

/// <summary>What the command line asks of a run of the game.</summary>
public sealed record LaunchOptions
{
    /// <summary>Open the play screen at this level instead of the normal start.</summary>
    public int? Level { get; init; }

    /// <summary>Open the play screen on the level kept in play, if there is one (then the normal start).</summary>
    public bool Continue { get; init; }

    /// <summary>Where the simulated store keeps its records (its "servers"); the data folder when not set.</summary>
    public string StoreDirectory { get; init; }
}

/// <summary>Wires the game into a world: its templates, its scenes, and the first screen.</summary>
public static class Game
{
    public static void Install(World world)
    {
        Display.Install(world);
        BoardTemplates.Register(world.Resources);
        EffectTemplates.Register(world.Resources);
        NoMatchesPopup.Register(world.Resources);
        LevelPopups.Register(world.Resources);
        UIWinPopup.Register(world.Resources);
        UILosePopup.Register(world.Resources);
        UI_Booster.Register(world.Resources);
        BoosterFx.Register(world.Resources);
        UISettingsPopup.Register(world.Resources);
        HelpCard.Register(world.Resources);
        QuitCard.Register(world.Resources);
        AboutCard.Register(world.Resources);
        StatisticsCard.Register(world.Resources);
        Transition.Register(world.Resources);
        UIShopPopupPlay.Register(world.Resources);
        UI_MapShop.Register(world.Resources);
        StoreDialog.Register(world.Resources);
        HouseAdPopup.Register(world.Resources);
        UI_Level.Register(world.Resources);
        ContinueCard.Register(world.Resources);
        LifePopup.Register(world.Resources);
        HelpOverlay.Register(world.Resources);
        world.Scenes.Register(Scenes.Menu, w => { CreateSingletons(); MenuScene.Build(w); });
        world.Scenes.Register(Scenes.Map, w => { CreateSingletons(); MapLayout.Build(w); });
        world.Scenes.Register(Scenes.Play, w => { CreateSingletons(); PlayScene.Build(w); });
    }

    /// <summary>
    /// Every scene brings the app-wide objects; the copies a later scene brings find the
    /// first ones alive and destroy themselves.
    /// </summary>
    public static void CreateSingletons()
    {
        // First, so the shared keys are read before the board's cursor looks at what is left.
        new GameObject("KeyboardNavigation").AddComponent<KeyboardNavigation>();
        new GameObject("Configuration").AddComponent<Configuration>();
        new GameObject("Lives").AddComponent<Lives>();
        new GameObject("StageLoader").AddComponent<StageLoader>();
        new GameObject("InitialPlayerPrefs").AddComponent<InitialPlayerPrefs>();
        new GameObject("SFXManager").AddComponent<SFXManager>();
        new GameObject(BackgroundMusic.ObjectName).AddComponent<BackgroundMusic>();
        new GameObject("CoreData").AddComponent<CoreData>();
        new GameObject("PlayerStatistics").AddComponent<PlayerStatistics>();
        new GameObject("coresSetting").AddComponent<coresSetting>();
        new GameObject("INAPP").AddComponent<INAPP>();
        new GameObject("ToastMessage").AddComponent<ToastMessage>();
        new GameObject("SaveNotice").AddComponent<SaveNotice>();
    }

    /// <returns>why the level asked for could not be opened (the play screen then goes back to the map); null otherwise</returns>
    public static string Start(World world, LaunchOptions options)
    {
        string error = null;
        SimulatedStore.Folder = options.StoreDirectory;
        if (options.Level is int level)
        {
            CreateSingletons();
            // A level named here is a fresh game: one kept from an earlier run ends first, as Give up ends it.
            LevelInPlay.GiveUp();
            StageLoader.instance.Stage = level;
            StageLoader.instance.LoadLevel(false);
            error = StageLoader.instance.LastLoadError;
        }
        else if (options.Continue)
        {
            CreateSingletons();
            if (LevelInPlay.Load()?.Continue() != true) Log.Write("no level is in play to continue; the game starts as usual");
        }
        world.LoadSceneNow(options.Level.HasValue || LevelInPlay.Continuing != null ? Scenes.Play : Scenes.Menu);
        return error;
    }
}
