namespace Engine.UI.Layout;

/// <summary>A component that knows how big its node would like to be (text, image, layout group).</summary>
public interface ILayoutSource
{
    /// <summary>Smallest size along <paramref name="axis"/> (0 = width, 1 = height).</summary>
    float GetMinSize(int axis);

    /// <summary>Natural size along <paramref name="axis"/> (0 = width, 1 = height).</summary>
    float GetPreferredSize(int axis);
}
