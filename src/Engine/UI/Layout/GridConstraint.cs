namespace Engine.UI.Layout;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    /// <summary>Exactly <c>ConstraintCount</c> columns.</summary>
    FixedColumnCount,
    /// <summary>Exactly <c>ConstraintCount</c> rows; the columns follow from the child count.</summary>
    FixedRowCount,
}
