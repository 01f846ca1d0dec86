/*
 * Displays one book's title, subheading and body, all copied from the record on each opening.
 */
namespace UIForm;

/// <summary>The reader. It is opened with the book's record.</summary>
public sealed class BooksPanel : UIFormBase
{
    [At("Bg/Name_BG/Title")] Text m_TitleText = null!;
    [At("Bg/Subheading")] Text m_SubheadingText = null!;
    [At("Bg/Body")] Text m_BodyText = null!;
    [At("Close")] Button m_CloseButton = null!;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CloseButton.OnClick(Close);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The record must be a PropertyBooks: another type fails at this cast, while null passes
        // it and fails when the fields are read on the next line.
        var book = (PropertyBooks)userData!;
        (m_TitleText.Value, m_SubheadingText.Value, m_BodyText.Value) = (book.m_nickName, book.m_form, book.m_desc);
    }

    // Just above the other item dialogs.
    public override void OnSortOrderChanged(int sortOrder) =>
        Canvas.Order = sortOrder / 100 + 100 * UI.GetOpeningFormCount() + 505;
}
