namespace Greenbank.Desktop.Text;

/// <summary>
/// What <see cref="LabelBitmaps"/> knows of one layout: how many times in a row it was drawn unchanged
/// and, once baked, the pieces to draw in order. Kept on the layout, so it lives as long as its label.
/// </summary>
public sealed class BakedLabel
{
    internal readonly List<BakedPiece> PieceList = new();

    public IReadOnlyList<BakedPiece> Pieces => PieceList;

    internal LabelBitmaps? Owner;
    internal int Revision = -1;
    internal int StableDraws;
    internal int Generation = -1;
    internal bool Ready;
    internal bool CannotBake;
    internal long LastDraw;
    internal long Area;
    internal int ListedGeneration = -1;

    /// <summary>How many times the label's text changed after it was first drawn.</summary>
    internal int Changes;

    internal void Restart(LabelBitmaps owner, int revision)
    {
        if (Owner == owner) Changes++;
        Owner = owner;
        Revision = revision;
        StableDraws = 0;
        Ready = false;
        CannotBake = false;
        PieceList.Clear();
    }
}
