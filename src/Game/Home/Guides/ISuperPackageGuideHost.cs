namespace Game.Home.Guides;

/// <summary>The pack-buying form as the super-pack guide drives it.</summary>
public interface ISuperPackageGuideHost
{
    /// <summary>Selects the normal pack (saved as the last selection) unless it already is.</summary>
    void ForceSelectNormalPackage();
}
