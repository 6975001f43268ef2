/*
 * Registers a screen for each installation, broken beside running, one for each theme's gate
 * beside its first installation under repair, and one with the charge gauge at every level.
 * Building a template only places and configures the exhibits. An Exhibit component on each then
 * sets it going when its node starts, so the configuration has to be complete by that time.
 */
using QV.XJ.LessonSelectAdvance;
using Ravelin.Content.Curriculum;

namespace Ravelin.Content.Installations;

/// <summary>Every installation, broken beside running; and each theme's gate, robot and gauge.</summary>
internal sealed class InstallationSpecimens : IContentModule
{
    private const string Folder = "Specimens/Installations/";
    private const float Apart = 8.4f;

    public void Register()
    {
        foreach (var (theme, names) in CatalogueAssets.Installations)
        {
            foreach (var name in names)
                Add(theme, name, (name, InstallationState.Broken), (name, InstallationState.Running));
            // Uses the theme's first installation, so a theme with an empty list would throw here.
            Add(theme, $"{theme}Gate", (InstallationGenerator.EntranceInstallationName, InstallationState.Broken),
                (names[0], InstallationState.Fixing));
        }
        Resources.AddTemplate(Folder + "Charge", root =>
        {
            root.MainCamera().CastsTouches();
            root.Backdrop("meadow");
            for (var charge = 0; charge <= 3; charge++)
            {
                // The loop variable of a for is shared by all its turns, and Show runs later, when
                // charge would already be 4. Copying it to level keeps 0, 1, 2 and 3 apart.
                var (gauge, level) = (InstallationTemplates.ChargeView(root, 3, 5).At(Placing.Spread(charge, 4, 3), 0)
                    .Scaled(1.6f), charge);
                gauge.Node.Add<Exhibit>().Show = node =>
                    node.Require<InstallationChargeView>().SetupState(ThemeType.ThemePark, level, 3, null);
            }
        });
    }

    private static void Add(ThemeType theme, string title, params (string Name, InstallationState State)[] exhibits) =>
        Resources.AddTemplate(Folder + title, root =>
        {
            root.MainCamera().CastsTouches();
            root.Backdrop(theme switch
            {
                ThemeType.ThemePark => "meadow",
                ThemeType.UnderSeaWorld => "under-sea",
                _ =>
                "candy-land"
            });
            foreach (var (index, (name, state)) in exhibits.Index())
            {
                var tester = root.Child<InstallationTester>(name).At(Placing.Spread(index, exhibits.Length, Apart), 0)
                    .Scaled(1.45f);
                tester.Node.Sorted(1);
                (tester._themeType, tester._configs) =
                    (theme, new() { InstallationName = name, AnimalsData = CatalogueAssets.Riders(title.Length) });
                // Theme, configs and state are all set before Show calls LoadInstallation, which
                // is given no arguments and has only the tester's fields to go by.
                tester._currentState = state;
                tester.Node.Add<Exhibit>().Show = node => node.Require<InstallationTester>().LoadInstallation();
            }
        });

    /// <summary>Sets its node going once the specimen is on screen.</summary>
    private sealed class Exhibit : Component
    {
        /// <summary>
        /// Has no default, so it must be assigned right after Add; WhenStarted would throw on a
        /// null.
        /// </summary>
        internal Action<Node> Show = null!;

        protected override void WhenStarted() => Show(Node);
    }
}
