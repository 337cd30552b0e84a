using Game.Core;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Framework.DataTable;
using Game.Core.Log;
using Game.Core.Text;

namespace Game.Core.DataTables;

/// <summary>
/// The framework layer's table reader: row classes are named assembly-qualified ("CardGame.CardInfo, Game"),
/// so a build that keeps its rows in another code module only changes the "CustomAssembly" entry. The name is
/// resolved against the game's explicit row registry, never by a run-time type search, so no table name can
/// reach a class that is not a row.
/// </summary>
public static class DataTableExtension
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static DataTableExtensionState Rows => GameContext.Current.State<DataTableExtensionState>();

    private const string AssemblySeparator = ", ";
    private static readonly string OwnAssemblyName = typeof(DataRowRegistry).Assembly.GetName().Name ?? string.Empty;

    /// <summary>Kept apart from the start-up loader's prefix; computed at the first load.</summary>
    public static string DataRowClassPrefixName { get => Rows.DataRowClassPrefixName; set => Rows.DataRowClassPrefixName = value; }
    public static readonly char[] DataSplitSeparators = { '\t' };
    public static readonly char[] DataTrimSeparators = { '\"' };

    public static void LoadDataTable(this DataTableComponent dataTableComponent, string dataTableName, string dataTableAssetName, object? userData)
        => dataTableComponent.LoadDataTable(dataTableName, dataTableAssetName, userData,
            CardGameEntryBase.CardConfig?.CustomStr(CardConstant.Config.CustomAssembly) ?? string.Empty);

    public static void LoadDataTable(this DataTableComponent dataTableComponent, string dataTableName, string dataTableAssetName, object? userData, string assemblyName)
    {
        if (string.IsNullOrEmpty(DataRowClassPrefixName))
        {
            var config = CardGameEntryBase.CardConfig;
            DataRowClassPrefixName = CardString.Format("{0}.{1}",
                config?.CustomStr(CardConstant.Config.CustomNameSpace) ?? string.Empty,
                config?.CustomStr(CardConstant.Config.CustomFilePrefix) ?? string.Empty);
        }
        if (string.IsNullOrEmpty(dataTableName))
        {
            Framework.Log.Warning("Data table name is invalid.");
            return;
        }
        string[] parts = dataTableName.Split('_');
        if (parts.Length > 2)
        {
            Framework.Log.Warning("Data table name is invalid.");
            return;
        }
        string className = DataRowClassPrefixName + parts[0] + AssemblySeparator + (assemblyName ?? string.Empty);
        CardDebug.LogD(className);
        var rowClass = FindRowClass(className, DataRowClassPrefixName);
        if (rowClass == null)
        {
            Framework.Log.Warning("Can not get data row type with class name '{0}'.", className);
            return;
        }
        string tableName = parts.Length == 2 ? parts[1] : string.Empty;
        // Loading a table a second time reads into the table already there instead of failing on the create.
        var table = dataTableComponent.GetDataTable(rowClass.Type, tableName) ?? rowClass.CreateTable(dataTableComponent, tableName);
        dataTableComponent.ReadData(table, dataTableAssetName, 100, userData);
    }

    /// <summary>The row class behind an assembly-qualified name, when the module is the game's own and the registry knows it.</summary>
    internal static DataRowClass? FindRowClass(string assemblyQualifiedName, string prefix)
    {
        int cut = assemblyQualifiedName.IndexOf(AssemblySeparator, StringComparison.Ordinal);
        if (cut < 0) return null;
        string assembly = assemblyQualifiedName.Substring(cut + AssemblySeparator.Length);
        if (!string.Equals(assembly, OwnAssemblyName, StringComparison.Ordinal)) return null;
        return DataRowRegistry.FindClass(assemblyQualifiedName.Substring(0, cut), prefix);
    }

    public static (byte R, byte G, byte B, byte A) ParseColor32(string value)
    {
        string[] s = Fields(value, 4);
        return (byte.Parse(s[0], CultureInfo.InvariantCulture), byte.Parse(s[1], CultureInfo.InvariantCulture),
            byte.Parse(s[2], CultureInfo.InvariantCulture), byte.Parse(s[3], CultureInfo.InvariantCulture));
    }

    public static Color ParseColor(string value)
    {
        float[] f = Floats(value, 4);
        return new Color(f[0], f[1], f[2], f[3]);
    }

    public static Quaternion ParseQuaternion(string value)
    {
        float[] f = Floats(value, 4);
        return new Quaternion(f[0], f[1], f[2], f[3]);
    }

    public static Rect ParseRect(string value)
    {
        float[] f = Floats(value, 4);
        return new Rect(f[0], f[1], f[2], f[3]);
    }

    public static Vector2 ParseVector2(string value)
    {
        float[] f = Floats(value, 2);
        return new Vector2(f[0], f[1]);
    }

    public static Vector3 ParseVector3(string value)
    {
        float[] f = Floats(value, 3);
        return new Vector3(f[0], f[1], f[2]);
    }

    public static Vector4 ParseVector4(string value)
    {
        float[] f = Floats(value, 4);
        return new Vector4(f[0], f[1], f[2], f[3]);
    }

    // The fields are read in the invariant format: tables are written with a decimal point, and a machine set
    // to a comma-decimal language would otherwise read "0.5" as 5.
    private static float[] Floats(string value, int count)
    {
        string[] s = Fields(value, count);
        var result = new float[count];
        for (int i = 0; i < count; i++) result[i] = float.Parse(s[i], NumberStyles.Float, CultureInfo.InvariantCulture);
        return result;
    }

    private static string[] Fields(string value, int count)
    {
        string[] s = value.Split(',');
        if (s.Length < count) throw new FormatException(CardString.Format("Expected {0} values in '{1}'.", count, value));
        return s;
    }
}
