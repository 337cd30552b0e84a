namespace ContentGen;

/// <summary>Short array builders so the table descriptions read like rows.</summary>
public static class A
{
    public static int[] I(params int[] v) => v;
    public static float[] F(params float[] v) => v;
}
