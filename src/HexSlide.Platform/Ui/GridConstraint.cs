namespace HexSlide.Platform.Ui;

/// <summary>What fixes the number of columns of a grid.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit in the width.</summary>
    Flexible,

    /// <summary><see cref="GridLayoutGroup.ConstraintCount"/> columns.</summary>
    FixedColumnCount,

    /// <summary><see cref="GridLayoutGroup.ConstraintCount"/> rows (one row: a horizontal strip).</summary>
    FixedRowCount,
}
