/*
 * Runs the viewer's music mode, in which mCurrentIntroIndex stops being a row of the detail table
 * and counts music positions: 0 is the cover, and position n shows _SoundRoomData[n - 1]. The two
 * Enter methods are reached from the page buttons, store the albums through TakeMusic and so raise
 * is_SoundRoom, after which the buttons call MusicForward and MusicBackward. Stepping to -1 or
 * past the last album ends in LeaveMusic, which lowers the flag and reloads the detail table, so
 * that the index means a table row again.
 */
using System.Numerics;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

// The music pages: a cover, then one page per album of the music table. They stand between the postcards and the
// events, and the music list's own cell opens them at the cover.
public sealed partial class OfficialWorkDetailViewController
{
    public List<OfficialWorkSoundRoom> _SoundRoomData = [];
    public Node? mSoundRoom;
    public Node? mSoundRoomTmp;

    /// <summary>When set, the first music position shows the first album instead of the cover.</summary>
    public bool mSoundRoomCoverShow { get; set; }

    /// <summary>
    /// The row type picks this overload over the one for detail pages. start must be a valid index
    /// of rows; at 0 the row passed on is ignored and the cover shown, unless mSoundRoomCoverShow
    /// is set.
    /// </summary>
    public void SetupViewWith(List<OfficialWorkSoundRoom> rows, int start)
    {
        if (rows.Count == 0)
            return;
        mCurrentIntroIndex = start;
        TakeMusic(rows);
        SetupSoundRoomView(rows[start]);
    }

    /// <summary>
    /// Raises is_SoundRoom here and on the scene together; LeaveMusic lowers the same pair.
    /// </summary>
    void TakeMusic(List<OfficialWorkSoundRoom> rows)
    {
        _SoundRoomData = rows;
        mMaxIntro = rows.Count - 1;
        is_SoundRoom = true;
        if (Scene is { } scene)
            scene.is_SoundRoom = true;
    }

    public void SetupSoundRoomView(OfficialWorkSoundRoom row)
    {
        // Differs from "10d" and "12d", so ButtonNextClick sees a change of section on entering
        // and on leaving the music.
        mBaseIndex = "11";
        // Both stay on even at the ends of the music, because a step past either end leads back to
        // the detail pages.
        mButtonPre.SetActive(true);
        mButtonNext.SetActive(true);
        mCaption.SetActive(false);
        ClearPages();
        if (mCurrentIntroIndex == 0 && !mSoundRoomCoverShow)
        {
            SetupSoundRoomCover();
            return;
        }
        if (mCurrentIntroIndex == 1 && mCover.ActiveSelf)
            HideCover();
        if (mSoundRoom.IsAlive())
        {
            // The callback needs its own reference: by the time the fade ends, mSoundRoom may
            // already hold the next page.
            var before = mSoundRoom!;
            mSoundRoomTmp = before;
            FadeOut(before, fFadeTime).WhenCompleted(() => before.Destroy());
        }
        if (AssetBundleLoader.Load<Template>("officialwork", "officialwork/SoundRoom") is not { } template)
            return;
        var page = template.Instantiate(mIntroView);
        page.GetComponent<SoundRoomController>()?.SetupSoundRoom(row);
        page.Scale = Vector2.One;
        page.Position = new Vector2(0, -40);
        mIntroView.SetActive(true);
        mSoundRoom = page;
        FadeIn(page, fFadeTime);
        Wait(fFadeTime, () => page.GetComponent<SoundRoomController>()?.ChangePosition());
    }

    /// <summary>
    /// Does not remove the album page itself: SetupSoundRoomView clears the pages beforehand, and
    /// MusicBackward drops the page afterwards.
    /// </summary>
    public void SetupSoundRoomCover()
    {
        mCover.SetActive(true);
        FadeIn(mCover, fFadeTime);
        if (mCover.Find("Name")?.GetComponent<Image>() is { } name)
        {
            name.Picture = AssetBundleLoader.Load<Picture>(
                "officialwork",
                OfficialWorkCellController.Thumbnails + SM_Gallery.MusicThumbnail + "_text"
            );
            SetNativeSize(name);
        }
        CoverTitle(static section => section.Thumbnail == SM_Gallery.MusicThumbnail);
        // The emblem of the section paged from would name the wrong one here.
        mCover.FindRequired("Category").SetActive(false);
    }

    void HideCover() =>
        FadeOut(mCover, fFadeTime)
            .WhenCompleted(() =>
            {
                mCover.SetActive(false);
                GuiTools.AddMissingComponent<Group>(mCover).Alpha = 1;
            });

    void DropMusicPage()
    {
        if (!mSoundRoom.IsAlive())
            return;
        var page = mSoundRoom!;
        mSoundRoom = null;
        FadeOut(page, fFadeTime).WhenCompleted(() => page.Destroy());
    }

    void EnterMusicFromPostcards()
    {
        AudioManager.instance._StopBGM(0);
        if (Scene?.mListOfficialWorkSoundRoomCSV is not { Count: > 0 } rows)
        {
            // ButtonNextClick has already stepped forward, so without albums the step is taken
            // back and the postcard stays.
            mCurrentIntroIndex--;
            return;
        }
        SetupViewWith(rows, 0);
        if (Scene is { } scene)
        {
            scene.is_direct_back = true;
            scene.mPosAdjustIndex = iEventIndex - 1;
        }
    }

    void EnterMusicFromEvents()
    {
        if (Scene?.mListOfficialWorkSoundRoomCSV is not { Count: > 0 } rows)
        {
            mCurrentIntroIndex++;
            return;
        }
        HideCover();
        AudioManager.instance._StopBGM(0);
        TakeMusic(rows);
        // The last position is Count, not Count - 1: with 5 albums it is 5, which matches rows[4],
        // and one step back to 4 shows _SoundRoomData[3].
        mCurrentIntroIndex = rows.Count;
        SetupSoundRoomView(rows[^1]);
        if (Scene is { } scene)
        {
            scene.is_direct_back = true;
            scene.mPosAdjustIndex = iEventIndex + 1;
        }
    }

    void MusicForward()
    {
        // With 5 albums, positions 1 to 5 show entries 0 to 4, and position 6 leaves for the first
        // event page.
        if (mCurrentIntroIndex <= _SoundRoomData.Count)
        {
            SetupSoundRoomView(_SoundRoomData[mCurrentIntroIndex - 1]);
            return;
        }
        LeaveMusic(iEventIndex);
        if (Scene is { } scene)
            scene.mPosAdjustIndex = iEventIndex;
    }

    void MusicBackward()
    {
        // One step back from the cover at 0 gives -1, which leaves for the row just before the
        // first event.
        if (mCurrentIntroIndex == -1)
        {
            LeaveMusic(iEventIndex - 1);
            if (Scene is { } scene)
                scene.mPosAdjustIndex = iEventIndex - 1;
        }
        else if (mCurrentIntroIndex >= 1)
            SetupSoundRoomView(_SoundRoomData[mCurrentIntroIndex - 1]);
        else
        {
            SetupSoundRoomCover();
            DropMusicPage();
        }
    }

    // Past either end of the music the detail pages come back, and the section's tune with them.
    void LeaveMusic(int position)
    {
        AudioManager.instance._PlayBGM("lounge", "no", 0, 1);
        is_SoundRoom = false;
        DropMusicPage();
        if (Scene is { } scene)
        {
            scene.is_SoundRoom = false;
            scene.is_direct_back = true;
            // Sets mCurrentIntroIndex, mMaxIntro and CharacterIntro for the detail table again.
            // Without an event row, position arrives as -1 or -2, and Math.Max turns it into row
            // 0.
            SetupViewWith(scene.mListOfficialWorkDetailCSV, Math.Max(0, position));
        }
    }
}
