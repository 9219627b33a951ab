namespace Hexpop.Map.Tutorials;

/// <summary>One information popup of assets/Tutorials/InformationPopups.json: its template name, texts and picture.</summary>
public sealed class InformationPopupData
{
    public string PopupName = "";
    public string TitleKey = "";
    public string TextKey = "";
    public string ButtonKey = "tutorial_next";
    /// <summary>Sprite registry name of the picture ("" for none).</summary>
    public string Icon = "";
}

/// <summary>The file's record: the list of information popups.</summary>
public sealed class InformationPopupList
{
    public List<InformationPopupData?> Popups = new();
}
