using Framework.DataTable;

namespace Game.Core.DataTables;

/// <summary>
/// One row class as the loaders need it: its type, a maker of empty rows, a maker of its table and a maker of a
/// table of it that belongs to no component (what a read ahead parses into), all written out per class so that
/// loading a table never builds a generic method by reflection.
/// </summary>
public sealed record DataRowClass(Type Type, Func<DataRowBase> Factory, Func<DataTableComponent, string, IDataTable> CreateTable, Func<string, IDataTable> NewDetachedTable)
{
    public static DataRowClass Of<T>(Func<T> factory) where T : DataRowBase
        => new(typeof(T), factory, (tables, name) => tables.CreateDataTable(name, factory), name => DataTableComponent.NewDetachedTable(name, factory));
}
