namespace Brinehold;

/// <summary>One offered choice as the option store keeps it; the library delivers it as a <see cref="Native"/>.</summary>
public partial struct GameOption
{
    public int optionIndex;
    public ushort selectionID;
    public ushort selectionHint;
    public byte isHidden;
    public string optionText;

    public GameOption(in Native native)
    {
        optionIndex = native.optionIndex;
        selectionID = native.selectionID;
        selectionHint = native.selectionHint;
        isHidden = native.isHidden;
        optionText = native.optionText.ToString();
    }
}
