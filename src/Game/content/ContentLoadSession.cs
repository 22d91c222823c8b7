/*
 * Turns the content folder into one ContentLoadResult, holding either a GameContent or the faults
 * found. Run drives everything: it parses the files, then hands them by role to the declare, bind,
 * layout, text and manifest steps, which fill the shared registry, lists and dictionaries that
 * CheckAll and Build read afterwards. Faults do not stop the run; they gather in two lists, where
 * an entry in errors makes the load fail and one in designFaults does not. The order of the steps
 * in Run matters, because each reads what earlier ones stored.
 */
using SalonRush.Engine.Audio;
using SalonRush.Game.Simulation;
using YamlDotNet.RepresentationModel;

namespace SalonRush.Game.Content;

/// <summary>
/// One load of the content folder. First every record is declared by id, so references can point
/// anywhere and at records declared later; then every record is bound; then the cross-checks run.
/// </summary>
internal sealed class ContentLoadSession
{
    private readonly string contentDir;
    private readonly ContentErrors errors = new();
    /// <summary>
    /// Kept apart from errors because its entries alone do not fail a load: Run passes them along
    /// with the loaded content, or appends them to the errors of a failed one.
    /// </summary>
    private readonly ContentErrors designFaults = new();
    private readonly RecordRegistry registry = new();
    /// <summary>
    /// Handed to the binder and to the rule classes, so a check that holds just a bound object can
    /// still name its file and line.
    /// </summary>
    private readonly SourceMap sources = new();
    private readonly ValueBinder binder;
    /// <summary>
    /// Holds the records in declaration order: files by ordinal relative path, then top to bottom
    /// within a file. Build takes the upgrades from here, so that order becomes the order of
    /// GameContent.Upgrades.
    /// </summary>
    private readonly List<DeclaredRecord> declared = [];
    private readonly Dictionary<string, SoundRecipe> recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LocationLayout> layouts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ReadStringTable> stringTables = new(StringComparer.Ordinal);

    public ContentLoadSession(string contentDir)
    {
        this.contentDir = contentDir;
        binder = new ValueBinder(errors, registry, sources);
    }

    public ContentLoadResult Run()
    {
        var files = new List<ParsedFile>();
        foreach (var file in ContentFile.FindAll(contentDir))
        {
            var root = YamlFileReader.Read(file.FullPath, file.DisplayPath, errors);
            // A file without a root is left out of the later steps while the rest go on, so one
            // run can report faults from several files. A Balance file is parsed here too, but no
            // step below asks for its role.
            if (root is not null) files.Add(new ParsedFile(file, root));
        }
        foreach (var parsed in OfRole(files, ContentFileRole.Records)) Declare(parsed.File, parsed.Root);
        // Fills the same instances the registry already holds, so an object referenced before its
        // own turn is the one that ends up complete.
        foreach (var record in declared) binder.BindInto(record.Record, record.Map, record.File, declaresId: true);
        foreach (var parsed in OfRole(files, ContentFileRole.Location)) ReadLayout(parsed.File, parsed.Root);
        foreach (var parsed in OfRole(files, ContentFileRole.Strings))
        {
            stringTables[parsed.File.Name] = StringTableReader.Read(parsed.File.Name, parsed.Root, parsed.File.DisplayPath, errors);
        }
        var manifest = ReadManifest(OfRole(files, ContentFileRole.Manifest).FirstOrDefault());
        // Runs even when the manifest is null, so a missing or unreadable manifest does not hide
        // faults in levels, texts or sounds.
        CheckAll(manifest);
        return errors.Count > 0 || manifest is null
            ? ContentLoadResult.Failed([.. errors.All, .. designFaults.All])
            : ContentLoadResult.Loaded(Build(manifest), designFaults.All);
    }

    private void Declare(ContentFile file, YamlMappingNode root)
    {
        foreach (var (keyNode, valueNode) in root.Children)
        {
            var section = (keyNode as YamlScalarNode)?.Value ?? "";
            var isRecipes = section == RecordSections.SoundRecipes;
            if (!isRecipes && !RecordSections.Families.ContainsKey(section))
            {
                errors.Add(file.DisplayPath, SourceMap.LineOf(keyNode), $"unknown section '{section}' (known: {RecordSections.Known})");
                continue;
            }
            // A section with nothing under it also lands here, since YAML gives it an empty scalar
            // and not an empty list.
            if (valueNode is not YamlSequenceNode entries)
            {
                errors.Add(file.DisplayPath, SourceMap.LineOf(valueNode), $"section '{section}' must be a list of records");
                continue;
            }
            foreach (var entry in entries)
            {
                if (isRecipes) DeclareRecipe(file, entry);
                else DeclareRecord(file, RecordSections.Families[section], entry);
            }
        }
    }

    private void DeclareRecord(ContentFile file, Type family, YamlNode entry)
    {
        if (!TryReadId(file, family, entry, out var map, out var id)) return;
        if (!binder.TryChooseKind(family, map, file.DisplayPath, out var type)) return;
        var record = (ContentRecord)Activator.CreateInstance(type)!;
        // The id is written by reflection, which also reaches a setter that is closed after
        // construction. The rest of the record stays at its defaults until Run binds it.
        typeof(ContentRecord).GetProperty(nameof(ContentRecord.Id))!.SetValue(record, id);
        // A record the registry refuses stays out of declared, so it is neither bound nor checked
        // later.
        if (registry.TryAdd(id, record, file.DisplayPath, SourceMap.LineOf(map), errors)) declared.Add(new DeclaredRecord(record, map, file.DisplayPath));
    }

    private void DeclareRecipe(ContentFile file, YamlNode entry)
    {
        if (!TryReadId(file, typeof(SoundRecipe), entry, out var map, out var id)) return;
        // Unlike a record, a recipe is read in full at once and needs no second pass. It shares
        // the registry with the records, so both kinds draw on one set of ids.
        var recipe = new SoundRecipeReader(binder, errors).Read(id, map, file.DisplayPath);
        if (recipe is not null && registry.TryAdd(id, recipe, file.DisplayPath, SourceMap.LineOf(map), errors)) recipes[id] = recipe;
    }

    private bool TryReadId(ContentFile file, Type family, YamlNode entry, out YamlMappingNode map, out string id)
    {
        // The out values must be set on failure too, so a node of the wrong shape yields an empty
        // map; callers may use map and id only when the result is true.
        map = entry as YamlMappingNode ?? new YamlMappingNode();
        id = "";
        if (entry is not YamlMappingNode)
        {
            errors.Add(file.DisplayPath, SourceMap.LineOf(entry), $"expected the fields of {RecordLabels.WithArticle(family)}");
            return false;
        }
        // Scalar nodes compare by value, so a fresh node finds the key. An id that is empty, or is
        // itself a list or map, falls through to the "needs an id" error.
        if (map.Children.TryGetValue(new YamlScalarNode("id"), out var idNode) && idNode is YamlScalarNode { Value.Length: > 0 } scalar)
        {
            id = scalar.Value!;
            return true;
        }
        errors.Add(file.DisplayPath, SourceMap.LineOf(map), $"{RecordLabels.WithArticle(family)} needs an id");
        return false;
    }

    private void ReadLayout(ContentFile file, YamlMappingNode root)
    {
        // The key is the layout path, such as "locations/salon", which is what a level's
        // LocationScene is looked up by. A layout that fails to bind gets no entry.
        if (binder.TryRead(typeof(LocationLayout), root, file.DisplayPath, out var layout)) layouts[file.Name] = (LocationLayout)layout!;
    }

    private GameManifest? ReadManifest(ParsedFile? manifestFile)
    {
        if (manifestFile is null)
        {
            errors.Add(Path.Combine(contentDir, ContentFile.ManifestName).Replace('\\', '/'), 0, "the game manifest is missing");
            return null;
        }
        return binder.TryRead(typeof(GameManifest), manifestFile.Root, manifestFile.File.DisplayPath, out var manifest) ? (GameManifest)manifest! : null;
    }

    private void CheckAll(GameManifest? manifest)
    {
        var goalTable = manifest?.SecondaryGoals ?? [];
        CheckGoalTable(goalTable);
        CheckTexts();
        CheckPitches();
        CheckMusic();
        var levelRules = new LevelRules(sources, errors, layouts, goalTable);
        var designRules = new LevelDesignRules(sources, designFaults);
        var levels = declared.Select(d => d.Record).OfType<LevelData>().ToList();
        foreach (var level in levels)
        {
            levelRules.Check(level);
            // The fallback to "" avoids a null key, which the dictionary would throw on. A level
            // whose layout is not found is still checked, with null for the layout.
            designRules.Check(level, layouts.GetValueOrDefault(level.LocationScene ?? ""));
        }
        if (manifest?.LevelSequence is { } order) CheckLevelOrder(order, levels);
        var layoutRules = new LayoutRules(sources, errors);
        foreach (var layout in layouts.Values) layoutRules.Check(layout);
        new UpgradeRules(sources, errors, layouts).Check([.. declared.Select(d => d.Record).OfType<Upgrade>()]);
        var dialogRules = new DialogRules(sources, errors);
        foreach (var dialog in declared.Select(d => d.Record).OfType<DialogSequence>()) dialogRules.Check(dialog);
    }

    // Every level plays once in the order, and no level file is left out of it.
    private void CheckLevelOrder(LevelSequenceData order, List<LevelData> levels)
    {
        var (file, line) = sources.Find(order, "levels");
        // Groups by object identity and skips null entries. For the order A, B, A the group of A
        // counts 2, giving one fault for A and none for B.
        foreach (var twice in order.Levels.OfType<LevelData>().GroupBy(l => l, ReferenceEqualityComparer.Instance).Where(g => g.Count() > 1))
            designFaults.Add(file, line, $"level '{((LevelData)twice.Key!).Id}' is in the level order {twice.Count()} times; each level plays once");
        // An order that could not be read names no level; its fault is reported already.
        if (order.Levels.Count == 0) return;
        foreach (var orphan in levels.Where(l => !order.Levels.Contains(l)))
        {
            var (orphanFile, orphanLine) = sources.Find(orphan);
            designFaults.Add(orphanFile, orphanLine, $"level '{orphan.Id}' is not in the level order of {ContentFile.ManifestName}, so it can never be played");
        }
    }

    private void CheckGoalTable(IReadOnlyList<SecondaryGoal> goalTable)
    {
        var seen = new HashSet<SecondaryGoalType>();
        foreach (var row in goalTable)
        {
            // The first row of a type passes and each later one is reported at its own place, so
            // three rows of one type give two errors.
            if (seen.Add(row.Type)) continue;
            var (file, line) = sources.Find(row);
            errors.Add(file, line, $"secondary goal {row.Type} has more than one row in the secondary-goal table");
        }
    }

    private void CheckTexts()
    {
        if (!stringTables.TryGetValue(GameContent.BaseLanguage, out var baseTable))
        {
            errors.Add(Path.Combine(contentDir, "strings", GameContent.BaseLanguage + ".yaml").Replace('\\', '/'), 0, "the base string table is missing");
            // The checks below all compare against the base table, so without it there is nothing
            // to test.
            return;
        }
        // The keys come from the binder, so this must follow the binding of records, layouts and
        // manifest.
        foreach (var use in binder.TextKeys)
        {
            if (!baseTable.Table.Contains(use.Key)) errors.Add(use.File, use.Line, $"unknown text '{use.Key}' (not in strings/{GameContent.BaseLanguage}.yaml)");
        }
        // The level map heads each location with its name.
        foreach (var path in layouts.Keys)
        {
            var key = LocationLayout.NameKey(path);
            if (!baseTable.Table.Contains(key)) errors.Add(baseTable.File, 0, $"location '{path}' has no name for the level map: add the text '{key}'");
        }
        foreach (var (language, table) in stringTables)
        {
            if (language == GameContent.BaseLanguage) continue;
            // Comparing both ways finds keys missing on either side. Two other languages that each
            // match the base table also match each other.
            CheckSameKeys(baseTable, table);
            CheckSameKeys(table, baseTable);
        }
    }

    // Every text the player can see must exist in each language the settings offer.
    private void CheckSameKeys(ReadStringTable from, ReadStringTable other)
    {
        foreach (var (key, line) in from.Lines)
        {
            // The fault points at the line where the key does exist, since the table lacking it
            // has no line to show.
            if (!other.Table.Contains(key)) errors.Add(from.File, line, $"text '{key}' has no '{other.Table.Language}' text (in {other.File})");
        }
    }

    // A voice cannot play at pitch 0, so no draw may land on it.
    // A track that cannot be played is reported here, not when the music would start.
    private void CheckMusic()
    {
        foreach (var track in declared.Select(d => d.Record).OfType<MusicTrack>())
            if (MusicSynthesiser.Problem(track.Recipe) is { } problem)
            {
                var (file, line) = sources.Find(track, "sections");
                errors.Add(file, line, problem);
            }
    }

    private void CheckPitches()
    {
        foreach (var sound in declared.Select(d => d.Record).OfType<SFXInfo>())
        {
            // Passes a range wholly above or wholly below 0, with the ends counted as inside. 0.9
            // to 1.1 and -2 to -1 pass; 0 to 1 and -0.5 to 0.5 are reported.
            if (sound.PitchRange.Min > 0f || sound.PitchRange.Max < 0f) continue;
            var (file, line) = sources.Find(sound, "pitchRange");
            errors.Add(file, line, $"the pitch range of sound effect '{sound.Id}' must not include 0");
        }
    }

    private static IEnumerable<ParsedFile> OfRole(List<ParsedFile> files, ContentFileRole role) => files.Where(f => f.File.Role == role);

    /// <summary>
    /// Called only once there are no errors and a manifest exists. The registry also holds sound
    /// recipes, so Records filters by type before the cast; recipes travel in their own dictionary.
    /// </summary>
    private GameContent Build(GameManifest manifest) => new()
    {
        LevelSequence = manifest.LevelSequence,
        Records = registry.All.Where(e => e.Value is ContentRecord).ToDictionary(e => e.Key, e => (ContentRecord)e.Value, StringComparer.Ordinal),
        Layouts = layouts,
        StringTables = stringTables.ToDictionary(e => e.Key, e => e.Value.Table, StringComparer.Ordinal),
        SoundRecipes = recipes,
        CustomerSettings = manifest.CustomerSettings,
        PlayerSettings = manifest.Player,
        SecondaryGoals = manifest.SecondaryGoals,
        TitleMusic = manifest.TitleMusic,
        Upgrades = [.. declared.Select(d => d.Record).OfType<Upgrade>()],
        PurseShare = manifest.PurseShare,
    };

    private sealed record ParsedFile(ContentFile File, YamlMappingNode Root);

    /// <summary>
    /// Keeps the YAML map beside the still empty record, so the binding pass can return to it once
    /// all ids are known.
    /// </summary>
    private sealed record DeclaredRecord(ContentRecord Record, YamlMappingNode Map, string File);
}
