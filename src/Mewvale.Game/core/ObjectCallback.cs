namespace Mewvale.Game;

/// <summary>A placed object came to rest.</summary>
public delegate void ObjectCallback(BaseObject newObject);
