/*
 * Builds a heading row with a close button, then a picture and a description, and shows or hides
 * them all through Visible, which is the only open state. Build has to run before the title,
 * description or picture is used, because it creates the widgets that those properties forward to.
 */
namespace Starloom.Stage.Ui;

/// <summary>A panel with a title, a picture and a description, that code opens and the user can close.</summary>
public sealed class NotificationPanel : Panel
{
    public event Action? Opened, Closed;

    public Label TitleLabel { get; set; } = null!;
    public Label DescriptionLabel { get; set; } = null!;
    public Picture PictureView { get; set; } = null!;
    public Button CloseButton { get; set; } = null!;

    public bool IsOpen => Visible;

    public string Title
    {
        get => TitleLabel.Text;
        set => TitleLabel.Text = value;
    }

    public string Description
    {
        get => DescriptionLabel.Text;
        set => DescriptionLabel.Text = value;
    }

    public Texture? Picture
    {
        get => PictureView.Texture;
        // Setting null hides the picture widget as well as clearing its texture.
        set => (PictureView.Texture, PictureView.Visible) = (value, value is not null);
    }

    public void Open()
    {
        if (IsOpen)
            return;

        // Set before the event, so that a handler already sees the panel as open.
        Visible = true;
        Opened?.Invoke();
    }

    public void Close()
    {
        if (!IsOpen)
            return;

        Visible = false;
        Closed?.Invoke();
    }

    internal override bool OnCancel()
    {
        // A closed panel reports the cancel as not handled.
        if (!IsOpen)
            return false;

        Close();
        return true;
    }

    internal void Build(string title, string description)
    {
        var heading = AddRow();
        TitleLabel = heading.AddHeading(title);
        CloseButton = heading.Add(new Button { Text = "×", Flat = true, Size = 18, Width = 24, Height = 24 }, "Close");
        CloseButton.Clicked += Close;
        PictureView = Add(new Picture { CornerRadius = Theme.ControlRadius });
        PictureView.Visible = false;
        DescriptionLabel = AddLabel(description).With(label => label.Size = 13.5f);
    }
}
