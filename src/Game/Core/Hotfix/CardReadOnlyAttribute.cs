namespace Game.Core.Hotfix;

/// <summary>Marks a field as shown but not editable in editors.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CardReadOnlyAttribute : Attribute { }
