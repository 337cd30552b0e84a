/*
 * Stores a named setting that can hold one of eight kinds of value, with a separate field for each
 * kind. The constructor sets Type, then fills the one field that matches it from an untyped
 * argument. CardConfigComponent files these entries by Name and reads the typed properties
 * directly, so a property of another kind gives its empty default, not an error.
 */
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

    private string _name = string.Empty;
    private DataType _type;
    private string _tooltip = string.Empty;
    private Font? _fontValue;
    private Sprite? _spriteValue;
    private string _strValue = string.Empty;
    private int _intValue;
    private bool _boolValue;
    private Vector3 _vec3Value;
    private float _floatValue;
    private Node? _gameObject;
    private int _dataStatus;

    public CardGroup() { }

    public CardGroup(DataType type, string name, object? data, string tooltip = "")
    {
        // Must precede the switch: the Type setter clears the typed values and would wipe one
        // stored earlier.
        Type = type;
        _tooltip = tooltip;
        _name = name;
        switch (type)
        {
            case DataType.String: _strValue = data?.ToString() ?? string.Empty; break;
            case DataType.Font: _fontValue = data as Font; break;
            case DataType.Sprite: _spriteValue = data as Sprite; break;
            // Accepts a boxed int only. A long 5 or the text "5" does not match and gives 0.
            case DataType.Int: _intValue = data is int i ? i : 0; break;
            case DataType.Bool: _boolValue = data is bool b && b; break;
            case DataType.Vector3: _vec3Value = data is Vector3 v ? v : default; break;
            // An int 2 is not widened and gives 0; pass 2f.
            case DataType.Float: _floatValue = data is float f ? f : 0f; break;
            case DataType.GamObject: _gameObject = data as Node; break;
        }
    }

    /// <summary>
    /// Renaming an entry already stored by SetCustom does not move it; the dictionary keeps the old
    /// key.
    /// </summary>
    public string Name { get => _name; set => _name = value ?? string.Empty; }

    /// <summary>Changing the type clears every typed value except the text and the status.</summary>
    public DataType Type
    {
        get => _type;
        set
        {
            // There is no test for an unchanged type, so assigning the same one again also clears
            // the values.
            _type = value;
            _fontValue = null;
            _spriteValue = null;
            _gameObject = null;
            _intValue = 0;
            _floatValue = 0f;
            _boolValue = false;
            _vec3Value = Vector3.Zero;
        }
    }

    public string Tooltip { get => _tooltip; set => _tooltip = value ?? string.Empty; }
    public Font? Font { get => _fontValue; set => _fontValue = value; }
    public Sprite? Sprite { get => _spriteValue; set => _spriteValue = value; }
    public string StrValue { get => _strValue; set => _strValue = value ?? string.Empty; }
    public int Int { get => _intValue; set => _intValue = value; }
    public bool Bool { get => _boolValue; set => _boolValue = value; }
    public Vector3 Vector3 { get => _vec3Value; set => _vec3Value = value; }
    public float Float { get => _floatValue; set => _floatValue = value; }
    public Node? GamObject { get => _gameObject; set => _gameObject = value; }
    public int DataStatus { get => _dataStatus; set => _dataStatus = value; }
}
