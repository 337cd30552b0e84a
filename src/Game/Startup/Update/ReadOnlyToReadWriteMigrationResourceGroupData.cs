using Game.Core;

namespace Game.Startup.Update;

/// <summary>
/// The card-picture cover groups that ship in the read-only area and move to the read-write area on
/// the first resource check, "Group" + picture id + "Cover", in ascending id order.
/// </summary>
public static class ReadOnlyToReadWriteMigrationResourceGroupData
{
    // Picture ids come in dense runs per thousand-block; listing the runs keeps the table reviewable.
    private static readonly (int First, int Last)[] IdRuns =
    {
        (20001, 20087),
        (21001, 21009),
        (22001, 22009),
        (23001, 23009),
        (24001, 24009),
        (25001, 25009),
        (26001, 26009),
        (27001, 27012),
        (30001, 30089),
        (31001, 31009),
        (32001, 32009),
        (33001, 33010),
        (34001, 34009),
        (35001, 35009),
        (36001, 36009),
        (37001, 37009),
        (40001, 40089),
        (41001, 41009),
        (42001, 42010),
        (43001, 43009),
        (44001, 44009),
        (45001, 45009),
        (46001, 46009),
        (47001, 47009),
        (50001, 50088),
        (51001, 51009),
        (52001, 52009),
        (53001, 53009),
        (54001, 54010),
        (55001, 55009),
        (56001, 56009),
        (57001, 57010),
        (60001, 60088),
        (61001, 61009),
        (62001, 62010),
        (63001, 63009),
        (64001, 64009),
        (65001, 65009),
        (66001, 66010),
        (67001, 67009),
        (70001, 70085),
        (71001, 71010),
        (72001, 72010),
        (73001, 73010),
        (74001, 74010),
        (75001, 75010),
        (76001, 76009),
        (77001, 77009),
        (80001, 80087),
        (81001, 81009),
        (82001, 82010),
        (83001, 83010),
        (84001, 84009),
        (85001, 85010),
        (86001, 86009),
        (87001, 87009),
    };

    public static readonly IReadOnlyList<string> ResourceGroups = Build();

    private static string[] Build()
    {
        var groups = new List<string>(1071);
        foreach (var (first, last) in IdRuns)
            for (int id = first; id <= last; id++) groups.Add("Group" + id + "Cover");
        return groups.ToArray();
    }
}
