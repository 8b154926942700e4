namespace RunwayRivals.Game;

// Both models step out in a look of their own before the gates dress them: the player in the
// wardrobe look chosen last, the rival in another basic look. Only what the gates give is judged.
public class StartingLooks : Component
{
    private static readonly string[] Groups = ["basic", "star", "premium"];

    protected override void Start()
    {
        var manager = GamePlayManager.instance;
        if (manager?.player == null || manager.boss == null)
        {
            return;
        }

        var data = DataUserIngame.gameData;
        var looks = DataUserIngame.Content.Skins.looks;
        string group = Groups[Math.Clamp(data.typeSkins, 0, 2)];
        var mine = looks.FirstOrDefault(l => l.group == group && l.id == data.selectedSkins)
            ?? looks.FirstOrDefault(l => l.group == "basic");
        var basics = looks.Where(l => l.group == "basic" && l != mine).ToList();
        var rival = basics.Count > 0 ? basics[Context.Random.Range(0, basics.Count)] : mine;

        if (mine != null)
        {
            Dress(mine, (type, id) => manager.player.Wear(type, id, -1));
        }

        if (rival != null)
        {
            Dress(rival, (type, id) => manager.boss.Wear(type, id));
        }
    }

    private static void Dress(SkinLook look, Action<int, int> wear)
    {
        if (look.shirt >= 0)
        {
            wear(0, look.shirt);
        }

        if (look.pants >= 0)
        {
            wear(1, look.pants);
        }

        wear(2, 0);
        if (look.hair >= 0)
        {
            wear(3, look.hair);
        }
    }
}
