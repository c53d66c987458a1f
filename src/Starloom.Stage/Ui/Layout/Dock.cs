namespace Starloom.Stage.Ui;

/// <summary>Where a widget sits on the canvas. Widgets with the same dock stack away from their edge, in the order added.</summary>
public enum Dock
{
    None,

    /// <summary>Down from the top left corner, under the title and the help panel.</summary>
    Left,

    /// <summary>Down from the top right corner.</summary>
    Right,
    BottomLeft,
    BottomRight,
    Top,
    Bottom,
    Center,
    TopLeft = Left,
    TopRight = Right,
}

/// <summary>How a widget places its children.</summary>
public enum Flow
{
    Column,
    Row,

    /// <summary>Equal cells, as many to a line as <see cref="Widget.Columns"/> says.</summary>
    Grid,
}
