/*
 * Picks a banner and its matching sound together, then a coroutine opens the banner, closes it by
 * name after a second and lowers showingInspiringPopup a second later.
 */
using Tumblebox.Audio;
using System.Collections;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Screens;

namespace Tumblebox.Level;

/// <summary>A word of praise after a long cascade: one of three banners, picked at random, for a second.</summary>
public sealed partial class itemGrid
{
    /// <summary>
    /// The position here is the number ShowInspiringPopup passes as encouraging, so names and cases
    /// must keep the same order: 1 closes the "Excellent" banner.
    /// </summary>
    static readonly string[] inspiringPopupNames = { "AmazingPopup(Clone)", "ExcellentPopup(Clone)", "GreatPopup(Clone)" };

    public void ShowInspiringPopup()
    {
        switch (World.Current.EffectsRandom.Range(0, 3))
        {
            case 0:
                StartCoroutine(InspiringPopup(amazingPopup, 0));
                SFXManager.instance?.amazingAudio();
                break;
            case 1:
                StartCoroutine(InspiringPopup(excellentPopup, 1));
                SFXManager.instance?.exellentAudio();
                break;
            default:
                StartCoroutine(InspiringPopup(greatPopup, 2));
                SFXManager.instance?.greatAudio();
                break;
        }
    }

    public IEnumerator InspiringPopup(PopupOpener popupOpener, int encouraging)
    {
        if (showingInspiringPopup) yield return Wait.NextFrame;
        else showingInspiringPopup = true;
        if (popupOpener != null) popupOpener.OpenPopup();
        yield return Wait.Seconds(1);
        // A number outside the list closes nothing, and the coroutine still runs on to lower the
        // flag.
        if (encouraging >= 0 && encouraging < inspiringPopupNames.Length) PopupOpener.CloseByName(inspiringPopupNames[encouraging]);
        yield return Wait.Seconds(1);
        showingInspiringPopup = false;
    }
}
