namespace CaseRoll.Game.Content.Art;

/// <summary>A picture described as masks in painting order, each with its finish; <see cref="LayerPainter"/> lights and paints it.</summary>
internal sealed class Drawing(int width, int height)
{
    private readonly List<(Coverage Mask, Finish Finish)> _layers = [];

    public int Width { get; } = width;
    public int Height { get; } = height;

    public IReadOnlyList<(Coverage Mask, Finish Finish)> Layers => _layers;

    /// <summary>Starts a new layer on top of the others and returns its mask to draw into.</summary>
    public Coverage Layer(Finish finish)
    {
        var mask = new Coverage(Width, Height);
        _layers.Add((mask, finish));
        return mask;
    }
}
