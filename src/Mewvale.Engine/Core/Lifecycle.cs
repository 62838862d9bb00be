namespace Mewvale.Engine;

/// <summary>
/// A component's place in its life, as one value. The runtime's lifecycle passes are the only code that
/// changes it: created (its creation hook ran; cleared once its destroy hook has run), creating (while the
/// creation and enable hooks run), enabled (told it is enabled), started (its start hook ran).
/// </summary>
[Flags]
internal enum Lifecycle : byte
{
    None = 0,
    Created = 1,
    Creating = 2,
    Enabled = 4,
    Started = 8,
}
