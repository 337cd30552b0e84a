using Game.Core;

namespace Game.Startup.Update;

/// <summary>Bytes downloaded so far of one resource of a running group update.</summary>
public sealed class UpdateLengthData
{
    public UpdateLengthData(string name) { Name = name; }

    public string Name { get; }

    public int Length { get; set; }
}
