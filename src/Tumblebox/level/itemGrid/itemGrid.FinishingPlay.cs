using System.Collections;
using System.Numerics;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Screens;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>
/// The finishing play after a win with moves left: the moves turn into breakers, then every
/// special piece on the board fires before the win popup.
/// </summary>
public sealed partial class itemGrid
{
    /// <summary>From the winning move's rest until the win card opens.</summary>
    public bool finishingPlay;

    public void PreWinAutoPlay() => StartCoroutine(PreWinAutoPlaySequence());

    /// <summary>A click or Enter/Space during the finishing play plays the rest at once: the card shows what watching it would have shown.</summary>
    void SkipFinishingPlayOnInput()
    {
        // Not while the pause card holds the board, nor for a press on a button (the pause button's own).
        if (!finishingPlay || !Clock.IsRunning) return;
        var world = World.Current;
        bool click = world.Pointer.PressedThisFrame && UIEvents.Hovered == null;
        if (click || world.Keys.Consume(Key.Enter) | world.Keys.Consume(Key.Space))
            world.CatchUp(() => !finishingPlay);
    }

    IEnumerator PreWinAutoPlaySequence()
    {
        finishingPlay = true;
        HideHint();
        PlaySpritesSoon.NoteWon(World.Current);
        dropTime = 1;
        state = GAME_STATE.OPENING_POPUP;
        yield return Wait.Seconds(0.5);
        completedPopup?.OpenPopup();
        SFXManager.instance?.PopupCompletedAudio();
        yield return Wait.Seconds(1);
        PopupOpener.CloseByName("CompletedPopup(Clone)");
        yield return Wait.Seconds(0.5);

        state = GAME_STATE.PRE_WIN_AUTO_PLAYING;
        foreach (var piece in GetRandomItems(moveLeft))
        {
            piece.SetRandomNextType();
            piece.nextSound = false;
            moveLeft--;
            UITop?.DecreaseMoves(true);
            yield return FlyStar(piece);
            if (piece != null) piece.Destroy(false);
            yield return Wait.Seconds(0.1);
        }
        yield return Wait.Seconds(0.5);

        while (GetAllSpecialItems().Count > 0)
        {
            var specials = GetAllSpecialItems();
            var special = specials[World.Current.Random.Range(0, specials.Count)];
            if (special.type == ITEM_TYPE.ITEM_COLORCONE) special.DestroyItemsSameColor(StageLoader.instance.RandomColor());
            special.Destroy(false);
            yield return Poll(() => destroyingItems);
            Drop();
            yield return Poll(() => droppingItems);
            if (GetAllSpecialItems().Count == 0) yield return DestroyMatches();
        }

        yield return Poll(() => destroyingItems);
        yield return Poll(() => droppingItems);
        // A skip plays up to here at once; the card then comes as it does after watching, with its sound.
        finishingPlay = false;
        yield return Wait.Seconds(0.5);
        state = GAME_STATE.OPENING_POPUP;
        SaveWin();
        SFXManager.instance?.PopupWinAudio();
        winPopup?.OpenPopup();
    }

    /// <summary>A gold star flies from the moves counter to the piece on a bent path.</summary>
    IEnumerator FlyStar(Item piece)
    {
        var star = World.Current.Resources.Instantiate(Configuration.StarGold());
        if (star == null) yield break;
        var renderer = star.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.SortingLayer = Layers.OnTopUI;
        star.Clock = Clock;
        var from = UITop != null ? CanvasSpace.ToWorld(UITop.movesText.CanvasPosition) : Vector3.Zero;
        var to = piece != null ? piece.Transform.Position : from;
        yield return star.TweenValue(0f, 1f, 0.2f, p =>
            star.Transform.Position = from + (to - from) * p + new Vector3(1, 1, 0) * MathF.Sin(p * MathF.PI));
        GameObject.Destroy(star);
    }

    public List<Item> GetRandomItems(int number)
    {
        var candidates = GetListItems().Where(i => i != null && i.node != null && i.IsCookie()).ToList();
        var chosen = new List<Item>();
        while (chosen.Count < number && candidates.Count > 0)
        {
            int k = World.Current.Random.Range(0, candidates.Count);
            chosen.Add(candidates[k]);
            candidates.RemoveAt(k);
        }
        return chosen;
    }

    public List<Item> GetAllSpecialItems() => GetListItems().Where(i => i != null && Item.Fires(i.type)).ToList();

}
