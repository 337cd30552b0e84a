using Engine.Core;

namespace Engine.UI.Templates;

/// <summary>Builds one component from its template properties.</summary>
public delegate Component ComponentFactory(ComponentReader properties);
