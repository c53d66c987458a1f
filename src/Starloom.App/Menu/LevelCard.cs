namespace Starloom.App.Menu;

/// <summary>A scene's card: its picture, title and one line. The picture is read when the card is first drawn.</summary>
public sealed class LevelCard : Button
{
    private const float TextInset = 12;
    private const float Radius = 10;

    private readonly TextBlock title = new(), blurb = new();
    private Texture? picture;
    /// <summary>
    /// Set even if no picture exists, so that the file is looked for once and not at every
    /// painting.
    /// </summary>
    private bool pictureSought;

    public LevelCard() => Padding = Vector2.Zero;

    public SceneCard Card { get; set; } = null!;

    /// <summary>Whether the keyboard's choice rests on this card.</summary>
    public bool IsSelected { get; set; }

    protected override Vector2 MeasureContent(float maxWidth)
    {
        float text = title.Set(Card.Title, new TextStyle(15, Bold: true, MaxLines: 1), maxWidth - 2 * TextInset).Y
            + blurb.Set(Card.Blurb, new TextStyle(Theme.SmallTextSize, MaxLines: 3), maxWidth - 2 * TextInset).Y;
        // The extra 22 units cover what Paint spends: 4 above the picture, 8 above and 8 below the
        // text and 1 between title and blurb, with 1 to spare.
        return new Vector2(maxWidth, PictureHeight(maxWidth) + text + 2 * TextInset - 2);
    }

    protected override void Paint(Painter painter)
    {
        bool lit = IsHovered || IsSelected;
        painter.Box(Frame, lit ? Theme.Control.WithAlpha(1) : Theme.Solid, Radius);
        var window = Frame.TopStrip(PictureHeight(Frame.Width)).Inset(4, 0);
        // Lowers the picture by the same 4 units that it is inset at the sides, for an even rim.
        window.Y -= 4;
        if (Picture() is { } texture)
            painter.Image(window, texture, Cover(texture, window, lit ? 0.95f : 1), Stage.Maths.Color.White, Radius - 3);
        else
            CardArt.PaintStandIn(painter, window, Card, Radius - 3);

        var text = new Rect(Frame.X, Frame.Y, Frame.Width, window.Y - Frame.Y).Inset(TextInset, 8);
        painter.Text(title, text.TopStrip(title.Size.Y), Theme.Text);
        text.Height -= title.Size.Y + 1;
        painter.Text(blurb, text.TopStrip(blurb.Size.Y), Theme.Muted);
        painter.Outline(Frame, lit ? Theme.Accent : Theme.Border, Radius, lit ? 2 : 1);
    }

    /// <summary>
    /// A 16:9 picture inside the side rims: a width of 236 gives 228 * 9 / 16 = 128.25.
    /// </summary>
    private static float PictureHeight(float width) => (width - 8) * 9 / 16;

    /// <summary>The middle part of the texture that fills the window without being stretched.</summary>
    private static Rect Cover(Texture texture, Rect window, float share)
    {
        // The window's shape over the texture's. A square texture in a 16:9 window gives 1.78, so
        // the full width and 0.5625 of the height are shown, centred. A share below 1 shows less
        // and so enlarges the picture, as on a lit card.
        float ratio = window.Width * texture.Height / (window.Height * texture.Width);
        var size = share * new Vector2(Math.Min(1, ratio), Math.Min(1, 1 / ratio));
        return new Rect((Vector2.One - size) / 2, size);
    }

    private Texture? Picture()
    {
        if (!pictureSought)
        {
            pictureSought = true;
            string file = $"cards/{Card.Name}.jpg";
            picture = Assets.Exists(file) ? Texture.FromEncoded(Assets.ReadBytes(file)) : null;
            picture?.Repeat = false;
        }

        return picture;
    }
}
