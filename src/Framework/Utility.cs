namespace Framework;

/// <summary>Small shared helpers: text formatting, JSON and compression (one nested class per concern).</summary>
public static partial class Utility
{
}
