/*
 * Selects which cell count GridLayoutGroup fixes: columns, rows or neither.
 */
namespace Mewvale.Engine;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
