namespace Pelq.Game.Core;

// What the scene manager shares with the screen around it: the header bar and the scene's own interface texts.
public abstract partial class SceneMainManager
{
    const string HeaderPanelName = "Panel_Header";

    Common_header? _Common_header;
    Node? _tfHeaderPanel;
    Dictionary<string, string>? m_UIText_Dictionary;

    public Common_header? GC_Common_header => _Common_header;

    public Node? tfHeaderPanel => _tfHeaderPanel;

    /// <summary>Binds the scene's header bar once, sets it up for the mode and takes its button numbers.</summary>
    public void HeaderViewInit(HeaderMode mHeaderMode = HeaderMode.Default)
    {
        if (_Common_header is null || _tfHeaderPanel is null)
        {
            _tfHeaderPanel = Engine.Scenes.Find(HeaderPanelName);
            _Common_header = _tfHeaderPanel?.GetComponent<Common_header>();
        }
        if (_Common_header is null)
            return;
        _Common_header.InitHeader(mHeaderMode);
        _Common_header.AddEventCallback((EventCallback_Int)HeaderBtnClickEvent);
    }

    /// <summary>Adds the keys of a table of the language folder; a key read earlier keeps its text.</summary>
    public void Set_UIText_Via_Resource(string csvName_Path)
    {
        m_UIText_Dictionary ??= [];
        m_UIText_Dictionary.AddRange(CSVExtensions.ParseFromResourceToDictionary(csvName_Path, 1));
    }

    public bool is_UIText_Loaded => m_UIText_Dictionary is not null;

    /// <summary>The scene's text of the key, each "@" a line break; empty, with an error line, when there is none.</summary>
    public string Get_UIText(string key)
    {
        if (m_UIText_Dictionary is null)
        {
            Log.Error("m_UIText_Dictionary is NULL, Load Dictionary before use this.");
            return "";
        }
        if (!m_UIText_Dictionary.TryGetValue(key, out var text))
        {
            Log.Error(key + " not found in m_UIText_Dictionary, Please load CSV first!!!");
            return "";
        }
        return text.Replace("@", "\n");
    }
}
