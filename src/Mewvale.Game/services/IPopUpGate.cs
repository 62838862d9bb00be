namespace Mewvale.Game;

/// <summary>The map's shared flag that a popup is open: while it is set, taps on plots and houses are ignored.</summary>
public interface IPopUpGate
{
    bool ShowPopUp { get; set; }
}
