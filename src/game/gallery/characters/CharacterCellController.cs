/*
 * Draws one card of the character list and passes its presses on in two steps. SetThumbnail sets
 * the look and _IsOpen, which then decides the path of a press: an open card hands its button to
 * CharacterCellClick_Before and leaves the second step to CharacterClicked_After, while a closed
 * one goes straight to CharacterCellClick_After. The entry and exit motions come from
 * GalleryTweens.
 */
using System.Numerics;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

/// <summary>One card of the character list: the character and the name plate when open, a grey stranger when not.</summary>
public sealed class CharacterCellController : Component
{
    public const string Folder = "gallery/images/character/";
    public const float _POSITION_X_FROM = 20;
    public const float _ANIMATION_TIMER = 0.25f;
    public const float _ANIMATION_DELAY_TIMER = 0.04f;

    [Wired]
    public Image mImage = null!;

    [Wired]
    public ButtonAssetBundle mButton = null!;

    public Action? CharacterCellClick_After;

    public Action<ButtonAssetBundle>? CharacterCellClick_Before;

    public bool _IsOpen;

    /// <summary>Shows the card open, with its picture and the name plate that writes <paramref name="shownName"/>, or
    /// closed.</summary>
    public void SetThumbnail(bool isOpen, string thumbnail, string shownName = "")
    {
        _IsOpen = isOpen;
        var name = Node.Find("Image_Name");
        var lockMark = Node.Find("Image_Lock");
        if (isOpen)
        {
            mImage.Picture = AssetBundleLoader.Load<Picture>("gallery", Folder + thumbnail);
            // Undoes the grey that the closed look leaves on the image, in case the same card is
            // set again.
            mImage.Color = Color.White;
            lockMark?.SetActive(false);
            var parts = thumbnail.Split('_');
            // The third part of the thumbnail picks the plate: "a_b_c" loads the one ending in
            // "c". With fewer parts the plate is left as it was.
            if (name?.GetComponent<Image>() is { } plate && parts.Length > 2)
            {
                plate.Picture = AssetBundleLoader.Load<Picture>("gallery", Folder + "gallery_chara_name_" + parts[2]);
                if (name.Find("Text")?.GetComponent<Label>() is { } written)
                    written.Text = shownName;
                name.SetActive(true);
            }
            return;
        }
        mImage.Picture = AssetBundleLoader.Load<Picture>("gallery", Folder + "gallery_chara_unknown");
        mImage.Color = GlobalColor.ColorDisable;
        name?.SetActive(false);
        lockMark?.SetActive(true);
    }

    public void CharacterClicked_Before()
    {
        AudioManager.instance._Play("button");
        if (_IsOpen)
            CharacterCellClick_Before?.Invoke(mButton);
        else
        {
            // A closed card has nothing to fetch, so the second step runs at once and the button
            // is made pressable again for the next try.
            CharacterCellClick_After?.Invoke();
            mButton.interactable = true;
        }
    }

    public void CharacterClicked_After() => CharacterCellClick_After?.Invoke();

    /// <summary>
    /// Each card starts 0.04 seconds after the one before, so index 3 waits 0.12 seconds.
    /// </summary>
    public void DoInAnimation(int index) =>
        GalleryTweens.CellIn(Node, index, _POSITION_X_FROM, _ANIMATION_TIMER, _ANIMATION_DELAY_TIMER);

    /// <summary>
    /// No delay is passed, so cards at every index fade together; Fade first stops an entry fade
    /// still running.
    /// </summary>
    public void DoOutAnimation(int index) => GalleryTweens.Fade(Node, 0, _ANIMATION_TIMER, Easing.OutSine);
}
