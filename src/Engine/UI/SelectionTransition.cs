namespace Engine.UI;

/// <summary>How a selectable shows that it is pressed or disabled.</summary>
[Flags]
public enum SelectionTransition
{
    /// <summary>No feedback.</summary>
    None = 0,
    /// <summary>Tints the target graphic with the state colour.</summary>
    ColorTint = 1,
    /// <summary>Scales the node while pressed.</summary>
    Scale = 2,
}
