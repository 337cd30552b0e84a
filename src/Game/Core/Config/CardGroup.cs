using System.Numerics;
using Engine.Assets;
using Engine.Core;

namespace Game.Core.Config;

/// <summary>One typed configuration entry; only the value matching <see cref="Type"/> is meaningful.</summary>
public sealed class CardGroup
{
    public enum DataType
    {
        String = 0,
        Font = 1,
        Sprite = 2,
        Int = 3,
        Bool = 4,
        Vector3 = 5,
        Float = 6,
        GamObject = 7,
    }

    private string m_Name = string.Empty;
    private DataType m_Type;
    private string m_Tooltip = string.Empty;
    private Font? mFontValue;
    private Sprite? mSpriteValue;
    private string mStrValue = string.Empty;
    private int mIntValue;
    private bool mBoolValue;
    private Vector3 mVec3Value;
    private float mFloatValue;
    private Node? mGameObjcet;
    private int mDataStatus;

    public CardGroup() { }

    public CardGroup(DataType type, string name, object? data, string tooltip = "")
    {
        Type = type;
        m_Tooltip = tooltip;
        m_Name = name;
        switch (type)
        {
            case DataType.String: mStrValue = data?.ToString() ?? string.Empty; break;
            case DataType.Font: mFontValue = data as Font; break;
            case DataType.Sprite: mSpriteValue = data as Sprite; break;
            case DataType.Int: mIntValue = data is int i ? i : 0; break;
            case DataType.Bool: mBoolValue = data is bool b && b; break;
            case DataType.Vector3: mVec3Value = data is Vector3 v ? v : default; break;
            case DataType.Float: mFloatValue = data is float f ? f : 0f; break;
            case DataType.GamObject: mGameObjcet = data as Node; break;
        }
    }

    public string Name { get => m_Name; set => m_Name = value ?? string.Empty; }

    /// <summary>Changing the type clears every typed value except the text and the status.</summary>
    public DataType Type
    {
        get => m_Type;
        set
        {
            m_Type = value;
            mFontValue = null;
            mSpriteValue = null;
            mGameObjcet = null;
            mIntValue = 0;
            mFloatValue = 0f;
            mBoolValue = false;
            mVec3Value = Vector3.Zero;
        }
    }

    public string Tooltip { get => m_Tooltip; set => m_Tooltip = value ?? string.Empty; }
    public Font? Font { get => mFontValue; set => mFontValue = value; }
    public Sprite? Sprite { get => mSpriteValue; set => mSpriteValue = value; }
    public string StrValue { get => mStrValue; set => mStrValue = value ?? string.Empty; }
    public int Int { get => mIntValue; set => mIntValue = value; }
    public bool Bool { get => mBoolValue; set => mBoolValue = value; }
    public Vector3 Vector3 { get => mVec3Value; set => mVec3Value = value; }
    public float Float { get => mFloatValue; set => mFloatValue = value; }
    public Node? GamObject { get => mGameObjcet; set => mGameObjcet = value; }
    public int DataStatus { get => mDataStatus; set => mDataStatus = value; }
}
