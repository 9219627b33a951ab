namespace Hexpop.Editor;

/// <summary>The editor's message box: a question with two answers, or a note with one button.</summary>
public interface IEditorMessages
{
    void Question(string header, string description, string doText, string noText, Action? doAction, Action? closeAction);

    void Message(string header, string description, string doText, Action? doAction);
}
