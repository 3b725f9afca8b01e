/*
 * Runs the background music and the sound effects on a headless host, from the stored switches to
 * the levels and sounds its audio reports. Host prepares a world with a canvas, OpenSettings and
 * Press work the settings popup through screen clicks, and EffectsHeard measures what a sound
 * request really plays. The music and the effects are reached through static members, so a test
 * creates its host before touching them and disposes it at the end. A switch meant to be stored
 * beforehand has to be written before the music component is added, since its starting volume
 * follows from it.
 */
using Tumblebox.Audio;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Screens;
using Tumblebox.Level;

namespace Tumblebox.Tests.Audio;

public class MusicTests
{
    /// <summary>
    /// Two hosts given the same directory, one after the other, stand for a restart: the second
    /// finds the switches that the first stored.
    /// </summary>
    static HeadlessHost Host(string dataDirectory = null)
    {
        var host = HeadlessHost.ForTests(dataDirectory: dataDirectory);
        Game.Install(host.World);
        new GameObject("Canvas").AddComponent<Canvas>();
        return host;
    }

    /// <summary>
    /// The half second after opening lets the popup settle before a caller reads or clicks its
    /// switches.
    /// </summary>
    static GameObject OpenSettings(HeadlessHost host)
    {
        var popup = new GameObject("Opener").AddComponent(new PopupOpener { popupTemplate = UISettingsPopup.Template }).OpenPopup();
        host.StepSeconds(0.5);
        return popup;
    }

    /// <summary>
    /// The switch name is also the name of a child under the card, so "Music" looks up
    /// "Card/Music".
    /// </summary>
    static Transform Switch(GameObject popup, string name) => popup.Transform.Find("Card/" + name);

    static string Icon(GameObject popup, string name) => Switch(popup, name).GameObject.GetComponent<UIImage>().Sprite;

    /// <summary>A real click on the switch, then long enough for the button's press to act.</summary>
    static void Press(HeadlessHost host, GameObject popup, string name)
    {
        // ClickScreen takes screen coordinates while the button knows its canvas position, so the
        // camera converts between them.
        host.ClickScreen(host.World.Camera.CanvasToScreen(Switch(popup, name).GameObject.GetComponent<UIButton>().CanvasPosition));
        host.StepSeconds(0.2);
    }

    /// <summary>
    /// The list of played sounds keeps growing, so the result is the difference around one request:
    /// 1 with the sound on, 0 with it off.
    /// </summary>
    static int EffectsHeard(HeadlessHost host)
    {
        int before = host.World.Audio.Played.Count;
        SFXManager.instance.SwapAudio();
        return host.World.Audio.Played.Count - before;
    }

    /// <summary>
    /// The last number serves twice, as the expected listener volume and as the count of effects
    /// heard. Pressing "Sound" must leave the music at 1 and the listener at 0; pressing "Music"
    /// must give 0 and 1.
    /// </summary>
    [Theory]
    [InlineData("Sound", 1f, 0)]
    [InlineData("Music", 0f, 1)]
    public void EachSwitchSilencesOnlyItsOwnSideAndOnePressFlipsItOnce(string pressed, float musicVolume, int effects)
    {
        using var host = Host();
        Game.CreateSingletons();
        var popup = OpenSettings(host);
        Press(host, popup, pressed);

        var audio = host.World.Audio;
        // The clip stays assigned whichever switch is pressed: turning the music off shows in its
        // volume, not in a missing clip.
        Assert.Equal(BackgroundMusic.Clip, audio.Music);
        Assert.Equal(musicVolume, audio.MusicVolume);
        Assert.Equal(effects, audio.ListenerVolume);
        Assert.Equal(effects, EffectsHeard(host));
        var prefs = host.World.Prefs;
        Assert.Equal(pressed == "Music" ? 0 : 1, prefs.GetInt(BackgroundMusic.MusicOnKey));
        Assert.Equal(pressed == "Sound" ? 0 : 1, prefs.GetInt(SFXManager.SoundOnKey));
        string other = pressed == "Music" ? "Sound" : "Music";
        Assert.Equal($"UI/{pressed.ToLowerInvariant()}_off", Icon(popup, pressed));
        Assert.Equal($"UI/{other.ToLowerInvariant()}_on", Icon(popup, other));
    }

    /// <summary>
    /// The null row leaves the key unwritten, which must sound the same as a stored 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    public void TheMusicStartsLoopingAtTheStoredVolumeAndAMissingSwitchMeansOn(int? stored, float volume)
    {
        using var host = Host();
        if (stored is int value) host.World.Prefs.SetInt(BackgroundMusic.MusicOnKey, value);
        var music = new GameObject(BackgroundMusic.ObjectName).AddComponent<BackgroundMusic>();

        Assert.Equal(BackgroundMusic.Clip, host.World.Audio.Music);
        Assert.Equal(volume, host.World.Audio.MusicVolume);
        Assert.True(music.m_audioSource.Loop);
        // Starting the music must not write the default back: with nothing stored, the key is
        // still absent afterwards.
        Assert.Equal(stored.HasValue, host.World.Prefs.HasKey(BackgroundMusic.MusicOnKey));
    }

    [Fact]
    public void TheFirstStartSwitchesBothOn()
    {
        using var host = Host();
        Game.CreateSingletons();
        // Reading with a default of -1 tells a switch that was really stored from one that is
        // merely missing.
        Assert.Equal(1, host.World.Prefs.GetInt(BackgroundMusic.MusicOnKey, -1));
        Assert.Equal(1, host.World.Prefs.GetInt(SFXManager.SoundOnKey, -1));
        Assert.Equal(1f, host.World.Audio.MusicVolume);
        Assert.Equal(1, EffectsHeard(host));
    }

    [Fact]
    public void ALaterScenesCopyDestroysItselfAndTheFirstPlaysOnUntouched()
    {
        using var host = Host();
        // Both scenes create the singletons, so loading the second one brings a rival music object
        // into the world.
        host.World.Scenes.Register("First", _ => Game.CreateSingletons());
        host.World.Scenes.Register("Second", _ => Game.CreateSingletons());
        host.World.LoadSceneNow("First");
        host.Step();
        var first = BackgroundMusic.Instance;
        // Mid-fade: a newcomer that took over or replayed would be heard resetting the level.
        first.m_audioSource.Volume = 0.4f;

        host.World.LoadScene("Second");
        host.Step(2);

        Assert.Same(first, BackgroundMusic.Instance);
        // A destroyed object compares equal to null although the reference is still held, so this
        // comparison shows that the first one is alive.
        Assert.False(first == null);
        Assert.Single(host.World.Objects, o => o.Name == BackgroundMusic.ObjectName);
        Assert.Equal(BackgroundMusic.Clip, host.World.Audio.Music);
        Assert.Equal(0.4f, host.World.Audio.MusicVolume);
    }

    /// <summary>
    /// With music on, the level is near 0.5 after half a second and exactly at its end after 1.1
    /// seconds. With music off, it must be 0 at both moments, even for a fade in.
    /// </summary>
    [Theory]
    [InlineData(BackgroundMusic.Fade.In, 1, 1f)]
    [InlineData(BackgroundMusic.Fade.Out, 1, 0f)]
    [InlineData(BackgroundMusic.Fade.In, 0, 0f)]
    [InlineData(BackgroundMusic.Fade.Out, 0, 0f)]
    public void AFadeGlidesForASecondToItsEndAndNeverRunsWithMusicOff(BackgroundMusic.Fade fade, int musicOn, float end)
    {
        using var host = Host();
        host.World.Prefs.SetInt(BackgroundMusic.MusicOnKey, musicOn);
        var music = new GameObject(BackgroundMusic.ObjectName).AddComponent<BackgroundMusic>();
        if (fade == BackgroundMusic.Fade.In) music.FadeIn();
        else music.FadeOut();

        host.StepSeconds(0.5);
        if (musicOn == 1) Assert.InRange(host.World.Audio.MusicVolume, 0.35f, 0.65f);
        else Assert.Equal(0f, host.World.Audio.MusicVolume);
        host.StepSeconds(0.6);
        Assert.Equal(end, host.World.Audio.MusicVolume);
        Assert.Equal(end, music.m_audioSource.Volume);
    }

    [Fact]
    public void TheSwitchesSurviveARestartAndCanBeTurnedBackOn()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tumblebox-music-" + Guid.NewGuid().ToString("N"));
        // The inner block disposes the first host before another opens the same directory, so the
        // switches can only come back from storage.
        using (var host = Host(dir))
        {
            Game.CreateSingletons();
            var popup = OpenSettings(host);
            Press(host, popup, "Music");
            Press(host, popup, "Sound");
        }

        using var again = Host(dir);
        Game.CreateSingletons();
        var audio = again.World.Audio;
        Assert.Equal(BackgroundMusic.Clip, audio.Music);
        Assert.Equal(0f, audio.MusicVolume);
        Assert.Equal(0, EffectsHeard(again));
        var settings = OpenSettings(again);
        Assert.Equal("UI/music_off", Icon(settings, "Music"));
        Assert.Equal("UI/sound_off", Icon(settings, "Sound"));

        // Pressing again after the restart shows that a stored "off" does not lock the switch, as
        // sound, level and icon all return.
        Press(again, settings, "Music");
        Press(again, settings, "Sound");
        Assert.Equal(1f, audio.MusicVolume);
        Assert.Equal(1, EffectsHeard(again));
        Assert.Equal("UI/music_on", Icon(settings, "Music"));
        Assert.Equal("UI/sound_on", Icon(settings, "Sound"));
    }
}
