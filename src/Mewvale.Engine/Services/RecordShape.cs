namespace Mewvale.Engine;

/// <summary>How <see cref="JsonRecord"/> treats a field's type; <see cref="Skip"/> types are left out.</summary>
internal enum RecordShape { Skip, Bool, Integer, Float, Double, Decimal, Char, String, Enum, Array, List, Nullable, Record, Vector, Color }
