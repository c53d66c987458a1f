namespace Starloom.Stage.Ui;

/// <summary>Text blocks handed out in the same order each frame, so that unchanged text keeps its layout.</summary>
internal sealed class TextPool
{
    private readonly List<TextBlock> blocks = [];
    private int used;

    public void Rewind() => used = 0;

    public TextBlock Next()
    {
        if (used == blocks.Count)
            blocks.Add(new TextBlock());
        return blocks[used++];
    }
}
