namespace Mewvale.Game;

/// <summary>The look of one wall or floor surface as the house file "/DecorationData" + id keeps it.</summary>
public class DecorationData
{
    public string decorSOName = "";
    public string identifier = "";

    public DecorationData() { }

    public DecorationData(DecorationManager surface)
    {
        ArgumentNullException.ThrowIfNull(surface);
        identifier = surface.uniqueIdentifier;
        decorSOName = surface.decorSO?.assetName ?? "";
    }
}
