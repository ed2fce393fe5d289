namespace IronAlley.Content;

/// <summary>
/// What a level file must hold for the stage to be built from it. A problem is reported with the
/// path of the member at fault ("waves[1].enemies[0].x"), so the file can be mended where it is wrong.
/// </summary>
internal static class LevelValidation
{
    /// <summary>
    /// Closest two enemies of one wave may stand: the two widest bodies side by side, and a little
    /// more. Closer, they would start inside each other and be shoved apart when the wave begins.
    /// </summary>
    public const float EnemySpacing = 1f;

    /// <summary>More minutes than this overflow the clock's count of seconds.</summary>
    private const int MaxClockMinutes = (int.MaxValue - 59) / 60;

    /// <summary>The first thing wrong with <paramref name="level"/>, or null when it can be played.</summary>
    public static string? FirstProblem(LevelDefinition level) => MissingOrNotFinite(level) ?? Nonsense(level);

    /// <summary>A null where a text, list, element or object belongs, or a number too large for its field.</summary>
    private static string? MissingOrNotFinite(LevelDefinition level) =>
        Text(level.Title, "title")
        ?? Text(level.Environment, "environment")
        ?? (level.Spawn is null ? "spawn is null" : Position(level.Spawn.X, level.Spawn.Z, "spawn"))
        ?? Each(level.Objectives, "objectives", static (objective, path) =>
            Text(objective.Kind, path + ".kind")
            ?? Text(objective.Instruction, path + ".instruction")
            ?? Each(objective.Steps, path + ".steps", static (step, stepPath) => Text(step.Message, stepPath + ".message") ?? Text(step.Action, stepPath + ".action")))
        ?? Each(level.Items, "items", static (item, path) => Text(item.Kind, path + ".kind") ?? Position(item.X, item.Z, path))
        ?? Each(level.Rewards, "rewards", static (_, _) => null)
        ?? Each(level.Waves, "waves", static (wave, path) =>
            Text(wave.Name, path + ".name")
            ?? Finite(wave.AreaMinX, path + ".areaMinX")
            ?? Finite(wave.AreaMaxX, path + ".areaMaxX")
            ?? Each(wave.Enemies, path + ".enemies", static (enemy, enemyPath) => Text(enemy.Kind, enemyPath + ".kind") ?? Position(enemy.X, enemy.Z, enemyPath)))
        ?? Each(level.Stage, "stage", static (part, path) => StagePart(part, path));

    /// <summary>A stage part with numbers the builders can use; an unknown kind is only logged when the stage is built.</summary>
    private static string? StagePart(StagePartDefinition part, string path) =>
        Text(part.Kind, path + ".kind")
        ?? Text(part.Style, path + ".style")
        ?? Text(part.Front, path + ".front")
        ?? Text(part.Text, path + ".text")
        ?? Finite(part.X, path + ".x") ?? Finite(part.To, path + ".to") ?? Finite(part.Y, path + ".y") ?? Finite(part.Z, path + ".z")
        ?? Finite(part.Yaw, path + ".yaw") ?? Finite(part.Height, path + ".height") ?? Finite(part.Step, path + ".step")
        ?? (part.Count is < 0 or > StagePartDefinition.MaxCount ? $"{path}.count: {part.Count} is outside 0..{StagePartDefinition.MaxCount}" : null)
        ?? (part.Step < 0f ? $"{path}.step: {part.Step} is not a distance" : null)
        ?? Rgb(part.Rgb, path + ".color") ?? Rgb(part.AccentRgb, path + ".accent") ?? Rgb(part.GlowRgb, path + ".glow")
        ?? Each(part.Spans, path + ".spans", static (span, spanPath) => span.Length == 2 && float.IsFinite(span[0]) && float.IsFinite(span[1])
            ? null : $"{spanPath} is not a [left x, right x] pair");

    private static string? Rgb(float[]? rgb, string path) =>
        rgb is null || (rgb.Length == 3 && rgb.All(float.IsFinite)) ? null : $"{path} is not three numbers for red, green and blue";

    private static string? Nonsense(LevelDefinition level)
    {
        if (level.Number < LevelCatalog.FreePlayNumber || level.Number > LevelCatalog.PlayableLevels)
            return $"number: level number {level.Number} is outside {LevelCatalog.FreePlayNumber}..{LevelCatalog.PlayableLevels}";
        if (string.IsNullOrWhiteSpace(level.Title))
            return "title: the level has no title";
        if (!StageEnvironments.All.Contains(level.Environment))
            return $"environment: environment \"{level.Environment}\" is not one of {string.Join(", ", StageEnvironments.All)}";
        if (level.Clock is { } clock)
        {
            if (clock.Minutes > MaxClockMinutes)
                return $"clock.minutes: {clock.Minutes} minutes are more than the clock can count (at most {MaxClockMinutes})";
            if (clock.Minutes < 0 || clock.Seconds is < 0 or > 59 || clock.Minutes * 60 + clock.Seconds == 0)
                return $"clock: clock {clock.Minutes}:{clock.Seconds:00} is not a length of time";
        }
        if (level.Objectives.Count == 0 && level.Number != LevelCatalog.FreePlayNumber)
            return "objectives: the level has no objective";
        for (var i = 0; i < level.Objectives.Count; i++)
        {
            var objective = level.Objectives[i];
            if (objective.Kind != ObjectiveDefinition.DefeatAllEnemies && objective.Kind != ObjectiveDefinition.Tutorial)
                return $"objectives[{i}].kind: objective kind \"{objective.Kind}\" is unknown";
            if (objective.Kind == ObjectiveDefinition.Tutorial && objective.Steps.Count == 0)
                return $"objectives[{i}].steps: a tutorial objective has no steps";
            for (var j = 0; j < objective.Steps.Count; j++)
            {
                var step = objective.Steps[j];
                if (string.IsNullOrWhiteSpace(step.Message) || !TutorialStepDefinition.Actions.Contains(step.Action))
                    return $"objectives[{i}].steps[{j}]: tutorial step \"{step.Message}\" waits for \"{step.Action}\", which is not one of {string.Join(", ", TutorialStepDefinition.Actions)}";
            }
        }
        for (var i = 0; i < level.Items.Count; i++)
        {
            if (!ItemKinds.All.Contains(level.Items[i].Kind))
                return $"items[{i}].kind: item kind \"{level.Items[i].Kind}\" is unknown";
        }
        for (var i = 0; i < level.Rewards.Count; i++)
        {
            var reward = level.Rewards[i];
            if (reward.MinTime > reward.MaxTime || reward.Coins < 0)
                return $"rewards[{i}]: reward bracket {reward.MinTime}..{reward.MaxTime} for {reward.Coins} coins makes no sense";
        }
        if (level.MaxAttackers < 1)
            return $"maxAttackers: maxAttackers {level.MaxAttackers} lets nobody fight";
        if (level.Waves.Count == 0)
            return "waves: the level has no enemy wave";
        for (var i = 0; i < level.Waves.Count; i++)
        {
            if (WaveProblem(level.Waves[i], $"waves[{i}]") is { } problem)
                return problem;
        }
        return null;
    }

    private static string? WaveProblem(WaveDefinition wave, string path)
    {
        if (wave.AreaMaxX <= wave.AreaMinX)
            return $"{path}: wave \"{wave.Name}\" has an empty area from x {wave.AreaMinX} to {wave.AreaMaxX}";
        if (wave.Enemies.Count == 0)
            return $"{path}.enemies: wave \"{wave.Name}\" has no enemies";
        for (var i = 0; i < wave.Enemies.Count; i++)
        {
            var kind = wave.Enemies[i].Kind;
            if (!FighterLooks.Enemies.Any(look => look.Id == kind))
                return $"{path}.enemies[{i}].kind: enemy kind \"{kind}\" in wave \"{wave.Name}\" is unknown";
        }
        return Crowding(wave, path);
    }

    /// <summary>
    /// Enemies sorted into square cells as wide as the spacing: two that stand too close share a cell or
    /// touch neighbouring ones, and well-spaced enemies leave only a few in each, so a wave is checked
    /// in one pass instead of pair by pair.
    /// </summary>
    private static string? Crowding(WaveDefinition wave, string path)
    {
        var cells = new Dictionary<(long X, long Z), List<int>>();
        for (var i = 0; i < wave.Enemies.Count; i++)
        {
            var enemy = wave.Enemies[i];
            var (cellX, cellZ) = (Cell(enemy.X), Cell(enemy.Z));
            for (var dx = -1L; dx <= 1; dx++)
            {
                for (var dz = -1L; dz <= 1; dz++)
                {
                    if (!cells.TryGetValue((cellX + dx, cellZ + dz), out var near))
                        continue;
                    foreach (var j in near)
                    {
                        var other = wave.Enemies[j];
                        if (MathF.Sqrt(Square(enemy.X - other.X) + Square(enemy.Z - other.Z)) < EnemySpacing)
                            return $"{path}.enemies[{i}]: enemies at x {other.X}, z {other.Z} and x {enemy.X}, z {enemy.Z} in wave \"{wave.Name}\" stand closer than {EnemySpacing} m";
                    }
                }
            }
            if (!cells.TryGetValue((cellX, cellZ), out var cell))
                cells[(cellX, cellZ)] = cell = [];
            cell.Add(i);
        }
        return null;
    }

    private static long Cell(float coordinate) => (long)MathF.Floor(coordinate / EnemySpacing);

    private static float Square(float value) => value * value;

    private static string? Each<T>(IReadOnlyList<T>? list, string path, Func<T, string, string?> check) where T : class
    {
        if (list is null)
            return $"{path} is null";
        for (var i = 0; i < list.Count; i++)
        {
            var element = list[i];
            var elementPath = $"{path}[{i}]";
            if ((element is null ? $"{elementPath} is null" : check(element, elementPath)) is { } problem)
                return problem;
        }
        return null;
    }

    private static string? Text(string? value, string path) => value is null ? $"{path} is null" : null;

    private static string? Position(float x, float z, string path) => Finite(x, path + ".x") ?? Finite(z, path + ".z");

    private static string? Finite(float value, string path) => float.IsFinite(value) ? null : $"{path} is {value}, not a finite number";
}
