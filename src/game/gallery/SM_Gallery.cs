namespace Pelq.Game.Gallery;

/// <summary>
/// The gallery scene: what the player has unlocked, in three sections (the characters, the still room with its
/// event pictures and backgrounds, and the official works). It reads the scene's tables when it starts, shows one
/// section view at a time on the Main panel, and gives the header's back button to the view on screen.
/// </summary>
public sealed partial class SM_Gallery : SceneMainManager
{
    public const string UITextTable = "Gallery/Gallery_UIText";
    public const string ProfileTable = "Gallery/Gallery_Profile_Info";
    public const string FullProfileTable = "Gallery/Gallery_ProfileFull_Info";
    public const string Music = "matsuri";

    const float ViewWait = 0.8f;

    /// <summary>The character rows, each with the state the story has reached.</summary>
    public List<GalleryCharacterData> mListCharaCSV = [];

    public Dictionary<string, FullIntro> mListFullIntroCSV = [];

    /// <summary>What the header's back button does now; every view that opens replaces it.</summary>
    public Action? OnButtonBack;

    protected override void OnStart()
    {
        HeaderViewInit(HeaderMode.Default);
        if (AudioManager.instance is { } sound)
        {
            sound._SetData_BGM(Music, 1, true, false);
            sound._PlayBGM(Music, "no", 0, 1);
        }
        Set_UIText_Via_Resource(UITextTable);
        Set_UIText_Via_Resource("Shop/PurchasePopupUI");
        LoadCharacters();
        LoadOfficialWorkTables();
        StageDataManager.Instance.UpdateStatusOfListStillAndBGData();
        CrownDataManager.Instance.GetCrown_2_3_Free();
        ShowMainView();
    }

    public override void Header_back_Click()
    {
        Log.Info("--- Header_back_Click ---");
        OnButtonBack?.Invoke();
    }

    void SetHeader(string title, string info, bool fadeTitle)
    {
        GC_Common_header?.View_HeaderTitleText(Get_UIText(title), fadeTitle);
        GC_Common_header?.View_HeaderInfoText(Get_UIText(info));
    }

    T CreateView<T>(string template)
        where T : Component =>
        InstantiateObj(template, InstPosPanel.Main)?.GetComponent<T>()
        ?? throw new InvalidOperationException("The view " + template + " has no " + typeof(T).Name);

    /// <summary>The main menu of the three sections; back leaves for the home screen.</summary>
    public void ShowMainView()
    {
        SetHeader("MainPageHeaderTxt", "MainPageHeader_Small_Txt", false);
        var menu = CreateView<MainGalleryViewController>("MainGalleryView");
        menu.OnButtonClicked = index =>
        {
            switch (index)
            {
                case 2:
                    ShowOfficialWorkView(0);
                    break;
                case 1:
                    ShowStillView(false);
                    break;
                case 0:
                    ShowCharaterView(0, true);
                    break;
            }
            menu.Node.Destroy();
        };
        OnButtonBack = () => SceneLoadManager.Instance?.LoadScene(SceneName.Home, ViewWait);
        TapOK();
    }

    /// <summary>The still room; back returns to the main menu while the room fades away.</summary>
    public void ShowStillView(bool isMoveFromGallery)
    {
        SetHeader("StillRoomHeaderTxt", "StillRoomHeader_Small_Txt", true);
        var room = CreateView<StillAndBackgroundViewController>("StillRoomView");
        room.SetupData();
        OnButtonBack = () =>
        {
            ShowMainView();
            room.DoOutAnimation(() => room.Node.Destroy());
        };
    }

    /// <summary>Has no effect.</summary>
    public void addLabelZoomCustum() { }
}
