namespace RunwayRivals.Game;

// Every effect template the game copies, in one place. Templates are built inactive under a
// holder (itself best kept inactive), and the game copies one where it is needed and shows it.
public static class EffectFactory
{
    // parWalk: entry id is the walk effect of that id (entry 0 stays empty: no effect).
    public static List<SceneObject?> WalkEffects(SceneObject holder)
    {
        var list = new List<SceneObject?> { null };
        for (var id = 1; id <= Game.WalkEffects.Count; id++)
        {
            list.Add(Game.WalkEffects.Step(holder, id));
        }

        return list;
    }

    public static SceneObject? WalkEffect(SceneObject holder, int id) => Game.WalkEffects.Step(holder, id);

    // The wardrobe's preview of a walk effect: a steady stream for a running doll.
    public static SceneObject? WalkEffectLoop(SceneObject holder, int id) => Game.WalkEffects.Loop(holder, id);

    // gbPar: the hit effects a finishing move picks from.
    public static List<SceneObject> HitEffects(SceneObject holder) => Game.HitEffects.All(holder).ToList();

    // gbParticle: the flash on a character whose gate choice settled.
    public static SceneObject ChoiceFlash(SceneObject holder) => GateEffects.ChoiceFlash(holder);

    public static SceneObject ConfettiCannon(SceneObject holder) => ConfettiEffects.Cannon(holder);
}
