namespace IronAlley.Content;

/// <summary>What a level file must hold for the stage to be built from it.</summary>
internal static class LevelValidation
{
    /// <summary>
    /// Closest two enemies of one wave may stand: the two widest bodies side by side, and a little
    /// more. Closer, they would start inside each other and be shoved apart when the wave begins.
    /// </summary>
    public const float EnemySpacing = 1f;

    /// <summary>The first thing wrong with <paramref name="level"/>, or null when it can be played.</summary>
    public static string? FirstProblem(LevelDefinition level)
    {
        if (level.Number < LevelCatalog.FreePlayNumber || level.Number > LevelCatalog.PlayableLevels)
            return $"level number {level.Number} is outside {LevelCatalog.FreePlayNumber}..{LevelCatalog.PlayableLevels}";
        if (string.IsNullOrWhiteSpace(level.Title))
            return "the level has no title";
        if (!StageEnvironments.All.Contains(level.Environment))
            return $"environment \"{level.Environment}\" is not one of {string.Join(", ", StageEnvironments.All)}";
        if (level.Clock is { } clock && (clock.Minutes < 0 || clock.Seconds is < 0 or > 59 || clock.Minutes * 60 + clock.Seconds == 0))
            return $"clock {clock.Minutes}:{clock.Seconds:00} is not a length of time";
        if (level.Objectives.Count == 0 && level.Number != LevelCatalog.FreePlayNumber)
            return "the level has no objective";
        foreach (var objective in level.Objectives)
        {
            if (objective.Kind != ObjectiveDefinition.DefeatAllEnemies && objective.Kind != ObjectiveDefinition.Tutorial)
                return $"objective kind \"{objective.Kind}\" is unknown";
            if (objective.Kind == ObjectiveDefinition.Tutorial && objective.Steps.Count == 0)
                return "a tutorial objective has no steps";
            foreach (var step in objective.Steps)
            {
                if (string.IsNullOrWhiteSpace(step.Message) || !TutorialStepDefinition.Actions.Contains(step.Action))
                    return $"tutorial step \"{step.Message}\" waits for \"{step.Action}\", which is not one of {string.Join(", ", TutorialStepDefinition.Actions)}";
            }
        }
        foreach (var item in level.Items)
        {
            if (!ItemKinds.All.Contains(item.Kind))
                return $"item kind \"{item.Kind}\" is unknown";
        }
        foreach (var reward in level.Rewards)
        {
            if (reward.MinTime > reward.MaxTime || reward.Coins < 0)
                return $"reward bracket {reward.MinTime}..{reward.MaxTime} for {reward.Coins} coins makes no sense";
        }
        if (level.MaxAttackers < 1)
            return $"maxAttackers {level.MaxAttackers} lets nobody fight";
        if (level.Waves.Count == 0)
            return "the level has no enemy wave";
        foreach (var wave in level.Waves)
        {
            if (wave.AreaMaxX <= wave.AreaMinX)
                return $"wave \"{wave.Name}\" has an empty area from x {wave.AreaMinX} to {wave.AreaMaxX}";
            if (wave.Enemies.Count == 0)
                return $"wave \"{wave.Name}\" has no enemies";
            for (var i = 0; i < wave.Enemies.Count; i++)
            {
                var enemy = wave.Enemies[i];
                if (!FighterLooks.Enemies.Any(look => look.Id == enemy.Kind))
                    return $"enemy kind \"{enemy.Kind}\" in wave \"{wave.Name}\" is unknown";
                for (var j = 0; j < i; j++)
                {
                    var other = wave.Enemies[j];
                    if (MathF.Sqrt(Square(enemy.X - other.X) + Square(enemy.Z - other.Z)) < EnemySpacing)
                        return $"enemies at x {other.X}, z {other.Z} and x {enemy.X}, z {enemy.Z} in wave \"{wave.Name}\" stand closer than {EnemySpacing} m";
                }
            }
        }
        return null;
    }

    private static float Square(float value) => value * value;
}
