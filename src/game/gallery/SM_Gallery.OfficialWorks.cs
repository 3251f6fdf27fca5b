namespace Pelq.Game.Gallery;

// The official works: the game's artwork and music, in a top list of sections, the categories of a section and a
// paged viewer. The shipped tables are read with the scene; the pages and the music come from the file host.
public sealed partial class SM_Gallery
{
    public const string OfficialWorkTable = "Gallery/Gallery_OfficialWork";
    public const string OfficialWorkCategoryTable = "Gallery/Gallery_OfficialworkCategory";
    public const string OfficialWorkABListTable = "Gallery/Gallery_OfficialWork_ABList";
    public const string OfficialWorkUITextTable = "Gallery/Gallery_OfficialWork_UIText";

    public List<OfficialWorkData> mListOfficialWorkCSV = [];
    public List<OfficialWorkCategoryData> mListOfficialWorkCategoryCSV = [];
    public List<OfficialWorkDetail> mListOfficialWorkDetailCSV = [];
    public List<OfficialWorkSoundRoom> mListOfficialWorkSoundRoomCSV = [];
    public Dictionary<string, string> m_OfficialWork_UIText_Dictionary = [];

    /// <summary>The Index of the music list's section.</summary>
    public int iSoundRoomIndex;

    /// <summary>The section whose category list the viewer returns to.</summary>
    public int iCategory;

    /// <summary>The place shown again on return: a section's position, or the Index of the category last opened.</summary>
    public int mPosAdjustIndex;

    /// <summary>Whether the viewer returns to the top list (else to the category list).</summary>
    public bool is_direct_back;

    public bool is_SoundRoom;

    /// <summary>A viewer has just opened and has not turned a page yet.</summary>
    public bool is_exists_detail;

    const string Lounge = "lounge";
    const float ListY = 30;

    void LoadOfficialWorkTables()
    {
        mListOfficialWorkCSV = CSVExtensions.ParseFromResource<OfficialWorkData>(OfficialWorkTable);
        mListOfficialWorkCategoryCSV = CSVExtensions.ParseFromResource<OfficialWorkCategoryData>(
            OfficialWorkCategoryTable
        );
    }

    /// <summary>A text of the official works' table, each "@" a line break.</summary>
    public string Get_OfficialWorkUIText(string key)
    {
        if (m_OfficialWork_UIText_Dictionary.Count == 0)
            m_OfficialWork_UIText_Dictionary = CSVExtensions.ParseFromResourceToDictionary(OfficialWorkUITextTable, 1);
        return m_OfficialWork_UIText_Dictionary.TryGetValue(key, out var text) ? text.Replace("@", "\n") : "";
    }

    static void PlayMusic(string name) => AudioManager.instance._PlayBGM(name, "no", 0, 1);

    Node? CreateFromBundle(string path, float y = 0)
    {
        if (AssetBundleLoader.Load<Template>("officialwork", path) is not { } template)
            return null;
        var made = template.Instantiate(C_PosPanel.go_Main);
        made.Position = new System.Numerics.Vector2(0, y);
        return made;
    }

    void SetOfficialWorkHeader(bool fadeTitle)
    {
        GC_Common_header?.View_HeaderTitleText(Get_OfficialWorkUIText("MainPageHeaderTxt"), fadeTitle);
        GC_Common_header?.View_HeaderInfoText(Get_OfficialWorkUIText("MainPageInfoTxt"));
    }

    /// <summary>The official works' top list at the section's position; the pages and the music are fetched with it.</summary>
    public void ShowOfficialWorkView(int index) => Run(sc_ShowOfficialWorkView(index, true));

    Steps sc_ShowOfficialWorkView(int index, bool isChangeHeader)
    {
        PlayMusic(Lounge);
        mPosAdjustIndex = 0;
        SetOfficialWorkHeader(isChangeHeader);
        if (
            CreateFromBundle("officialwork/OfficialWorkView", ListY)?.GetComponent<OfficialWorkViewController>()
            is not { } list
        )
            yield break;
        iSoundRoomIndex =
            mListOfficialWorkCSV.FirstOrDefault(static row => row.Thumbnail == MusicThumbnail)?.Index ?? -1;
        list.SetupData(mListOfficialWorkCSV, index);
        OnButtonBack = () =>
        {
            TapNG();
            list.DoOutAnimation(() => list.Node.Destroy());
            PlayMusic(Music);
            AudioManager.instance._Play("cancel");
            ShowMainView();
        };
        list.OnCharaClicked = position =>
        {
            if (!HasCategories(position) && PagesMissing(position, true))
            {
                SayPagesMissing();
                return;
            }
            TapNG();
            list.DoOutAnimation(() =>
            {
                list.Node.Destroy();
                ShowOfficialWorkCategory(position);
                TapOK();
            });
        };
        var reader = list.Node.AddComponent<WebCSVReader>();
        if (mListOfficialWorkDetailCSV.Count == 0)
        {
            yield return Yield.For(Run(reader.GetCSVFile(DetailTable)));
            if (!reader.isDone)
                yield break;
            mListOfficialWorkDetailCSV = CSVExtensions.ParseFromTextAsset<OfficialWorkDetail>(reader.TextAsset);
        }
        if (mListOfficialWorkSoundRoomCSV.Count == 0)
        {
            yield return Yield.For(Run(reader.GetCSVFile(SoundTable)));
            if (!reader.isDone)
                yield break;
            mListOfficialWorkSoundRoomCSV = CSVExtensions.ParseFromTextAsset<OfficialWorkSoundRoom>(reader.TextAsset);
        }
    }

    public const string MusicThumbnail = "btn_officialworks_sound";
    public const string DetailTable = "Gallery_OfficialWorkDetail";
    public const string SoundTable = "Gallery_OfficialWorkSound";

    /// <summary>The categories of the section at the position, or its pages when it has none.</summary>
    public void ShowOfficialWorkCategory(int index)
    {
        var rows = CategoriesOf(index);
        if (rows.Count == 0)
        {
            mPosAdjustIndex = index;
            ShowOfficialWorkDetailView(index, true);
            return;
        }
        iCategory = index;
        SetOfficialWorkHeader(false);
        if (
            CreateFromBundle("officialwork/OfficialWorkCategoryView", ListY)
                ?.GetComponent<OfficialWorkCategoryViewController>()
            is not { } list
        )
            return;
        list.SetupData(rows, index);
        OnButtonBack = () =>
        {
            TapNG();
            list.DoOutAnimation(() =>
            {
                list.Node.Destroy();
                TapOK();
            });
            ShowOfficialWorkView(index);
            AudioManager.instance._Play("cancel");
        };
        list.OnCharaClicked = categoryIndex =>
        {
            if (PagesMissing(categoryIndex, false))
            {
                SayPagesMissing();
                return;
            }
            TapNG();
            list.DoOutAnimation(() =>
            {
                list.Node.Destroy();
                ShowOfficialWorkDetailView(categoryIndex, false);
                TapOK();
            });
        };
    }

    /// <summary>
    /// The viewer on the pages of a category (or of a section shown whole). Pages that have not come from the file
    /// host yet, or could not, are not there to show: the list stays, and says so.
    /// </summary>
    public void ShowOfficialWorkDetailView(int index, bool is_direct)
    {
        if (is_exists_detail)
            return;
        if (PagesMissing(index, is_direct))
        {
            Log.Warning("--- no official work pages for " + PageKey(index, is_direct) + " ---");
            return;
        }
        var key = PageKey(index, is_direct);
        var music = is_direct && iSoundRoomIndex == index + 1;
        var start = mListOfficialWorkDetailCSV.FindIndex(row => row.Index == key);
        is_exists_detail = true;
        is_direct_back = is_direct;
        is_SoundRoom = music;
        SetOfficialWorkHeader(true);
        if (
            CreateFromBundle("officialwork/OfficialWorkDetail")?.GetComponent<OfficialWorkDetailViewController>()
            is not { } viewer
        )
            return;
        if (music)
        {
            AudioManager.instance._StopBGM(0);
            viewer.SetupViewWith(mListOfficialWorkSoundRoomCSV, 0);
            viewer.mLabelPage.Text = "1/" + (mListOfficialWorkSoundRoomCSV.Count + 1);
        }
        else
        {
            viewer.SetupViewWith(mListOfficialWorkDetailCSV, start);
            viewer.mLabelPage.Text = "1/" + mListOfficialWorkDetailCSV.Count(row => row.Index == key);
        }
        viewer.OnZoomClick = ShowZoomView;
        viewer.OnCurrentIndexChanged = position => UpdatePageLabel(viewer, position);
        OnButtonBack = () => CloseDetailView(viewer);
        TapOK();
    }

    List<OfficialWorkCategoryData> CategoriesOf(int index)
    {
        var key = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return [.. mListOfficialWorkCategoryCSV.Where(row => row.CategoryIndex == key)];
    }

    bool HasCategories(int index) => CategoriesOf(index).Count > 0;

    static string PageKey(int index, bool is_direct) =>
        (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + (is_direct ? "d" : "");

    /// <summary>
    /// Whether the pages of a category (or of a section shown whole) are missing: the fetched tables have not come
    /// yet, or could not be fetched, or hold no page of that key.
    /// </summary>
    public bool PagesMissing(int index, bool is_direct) =>
        is_direct && iSoundRoomIndex == index + 1
            ? mListOfficialWorkSoundRoomCSV.Count == 0
            : !mListOfficialWorkDetailCSV.Exists(row => row.Index == PageKey(index, is_direct));

    // The list stays, and says that the pages are not here.
    void SayPagesMissing() =>
        ShowPopupText(
            PopupType.S,
            Get_UIText("Popup_OfficialWork_Missing_Header"),
            Get_UIText("Popup_OfficialWork_Missing_Body"),
            "btn_close",
            null,
            true
        );

    void UpdatePageLabel(OfficialWorkDetailViewController viewer, int position)
    {
        is_exists_detail = false;
        int number;
        int total;
        if (is_SoundRoom)
        {
            total = mListOfficialWorkSoundRoomCSV.Count + 1;
            if (position <= 0)
            {
                viewer.mLabelPage.Text = "1/" + total;
                return;
            }
            var index = mListOfficialWorkSoundRoomCSV[position - 1].Index;
            number = mListOfficialWorkSoundRoomCSV.FindIndex(row => row.Index == index) + 2;
        }
        else
        {
            var key = mListOfficialWorkDetailCSV[position].Index;
            var first = mListOfficialWorkDetailCSV.FindIndex(row => row.Index == key);
            total = mListOfficialWorkDetailCSV.Count(row => row.Index == key);
            number = position - first + 1;
        }
        viewer.PageOnOff();
        viewer.mLabelPage.Text = number + "/" + total;
    }

    void CloseDetailView(OfficialWorkDetailViewController viewer)
    {
        is_exists_detail = false;
        is_SoundRoom = false;
        AudioManager.instance._Play("cancel");
        viewer.DoOutAnimation(() =>
        {
            if (is_direct_back)
            {
                PlayMusic(Lounge);
                ShowOfficialWorkView(mPosAdjustIndex);
            }
            else
                ShowOfficialWorkCategory(iCategory);
            viewer.Node.Destroy();
        });
    }

    /// <summary>A page's picture full screen: the wheel zooms, a drag moves it, a tap shows or hides the close button.</summary>
    public void ShowZoomView(Pelq.Platform.Drawing.Picture? picture)
    {
        AudioManager.instance._Play("button");
        if (InstantiateObj("ZoomView", InstPosPanel.Effect)?.GetComponent<OfficialWorkZoomView>() is { } zoom)
            zoom.Show(picture);
    }
}
