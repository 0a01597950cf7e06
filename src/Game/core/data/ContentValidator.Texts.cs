/*
 * Warns about things the content asks to show or play that cannot be found: texts, pictures,
 * glyphs, sound clips and templates. CheckTextsAndPictures is the way in. It walks the loaded
 * Content, takes each key or path from the asset or computes it with a DBClass helper, and hands
 * over to CheckGlyphs, CheckSounds and CheckTemplates at its end. Findings here go through Warn
 * and land in the shared report as warnings, never as errors.
 */
using Engine;
using Engine.Assets;
using Engine.Localisation;
using Model.DBData;
using Model.StaticData;

namespace Core;

public sealed partial class ContentValidator
{
    /// <summary>The tutorial's step texts run from this step to <see cref="LastTutorialTextStep"/>.</summary>
    public const int FirstTutorialTextStep = 2;
    public const int LastTutorialTextStep = 16;

    private void CheckTextsAndPictures(Content content)
    {
        // Covers the .png files on disk whether or not an asset names them; the Picture calls
        // below start from the assets instead.
        DecodeEveryPicture();
        // Missing keys are looked up and reported for the one language held in texts; only
        // CheckGlyphs goes through the other language files.
        var textsFile = $"Localization/{texts.Language}.json";
        void Text(string key, string usedBy)
        {
            if (!texts.Has(key)) Warn(textsFile, key, $"no text (used by {usedBy})");
        }
        void Picture(DataAsset asset, string field, string path)
        {
            if (store.GetPicture(path) == null) Warn(asset, field, $"no picture \"{path}\"");
        }

        foreach (var type in content.ResourceTypes)
        {
            Text(DBClass.DBResource.TextKeyOf(type.resourceType), type.AssetPath);
            // The path is computed from the type, so the warning names the field that decides it
            // rather than a path field.
            Picture(type, "resourceType", DBClass.DBResource.PreviewPathOf(type.resourceType));
        }
        foreach (var region in content.Regions)
        {
            Text(DBClass.DBRegion.TextKeyOf(region.regionId), region.AssetPath);
            // An empty envName means the region asks for no such text, so it is not looked up.
            if (region.envName.Length > 0) Text(region.envName, region.AssetPath);
            Picture(region, "regionId", DBClass.DBRegion.PreviewPathOf(region.regionId));
            // Null entries are skipped because CheckRegions has already reported them as errors.
            foreach (var source in region.objects.Where(s => s != null))
            {
                Text(DBClass.DBSource.TextKeyOf(source.sourceObjectType), source.AssetPath);
                Picture(source, "sourceObjectType", DBClass.DBSource.PreviewPathOf(source.sourceObjectType));
            }
        }
        foreach (var building in content.Buildings)
        {
            Text(DBClass.DBBuilding.TextKeyOf(building.Building), building.AssetPath);
            Picture(building, "Preview", building.Preview);
        }
        foreach (var recipe in content.Recipes)
        {
            // Only a recipe that overrides its name or picture is checked here, each override on
            // its own.
            if (recipe.overrideName) Text(recipe.nameKey, recipe.AssetPath);
            if (recipe.overridePreview) Picture(recipe, "Preview", recipe.Preview);
        }
        foreach (var ability in content.Abilities)
        {
            Text(DBClass.DBAbility.NameKeyOf(ability.abilityType), ability.AssetPath);
            Text(DBClass.DBAbility.InstrumentKeyOf(ability.abilityType), ability.AssetPath);
            Text(DBClass.DBAbility.DescriptionKeyOf(ability.abilityType), ability.AssetPath);
            Picture(ability, "preview", ability.preview);
            Picture(ability, "toolPreview", ability.toolPreview);
        }
        foreach (var capsule in content.Capsules)
        {
            Text(DBClass.DBCapsule.TextKeyOf(capsule.capsule.category), capsule.AssetPath);
            Picture(capsule, "capsule.category", DBClass.DBCapsule.PreviewPathOf(capsule.capsule.category));
        }
        foreach (var kind in content.Citizens) Picture(kind, "preview", kind.preview);
        foreach (var citizenClass in Enum.GetValues<CitizenClass>().Where(c => c != CitizenClass.None))
            Text(DBClass.DBCitizenInfo.ClassTextKeyOf(citizenClass), "the settler classes");
        // Works per goal type, not per task: a type shared by ten tasks gives one warning, pinned
        // to the first task that uses it. First cannot fail, since the type was collected from
        // these same tasks.
        foreach (var goalType in content.Tasks.SelectMany(t => t.Goals).Select(g => g.GoalType).Distinct())
            Picture(content.Tasks.First(t => t.Goals.Any(g => g.GoalType == goalType)), "Goals", DBClass.DBTaskGoal.PreviewPathOf(goalType));
        // Without a technologies configuration the list is empty and nothing is checked.
        foreach (var tech in (content.Technologies?.allTechnologies ?? []).Where(t => t != null))
        {
            Text(tech!.technologyName, tech.AssetPath);
            Picture(tech, "Preview", tech.Preview);
        }
        foreach (var key in LocalizationConfig.All) Text(key, "the windows");
        // Both ends are included, so the keys run from TutStep2 to TutStep16, 15 in all.
        for (var step = FirstTutorialTextStep; step <= LastTutorialTextStep; step++) Text("UI/Tutorial/TutStep" + step, "the tutorial");
        CheckGlyphs();
        CheckSounds(content);
        CheckTemplates(content);
    }

    /// <summary>Every character of every language's texts has a glyph in one of the game's fonts, or it would show as "?".</summary>
    private void CheckGlyphs()
    {
        var folder = Path.Combine(store.ContentRoot, "Localization");
        // Without a fonts folder the host draws with its built-in font; there is nothing to check against.
        if (!Directory.Exists(folder) || !Directory.Exists(Path.Combine(store.ContentRoot, "Fonts"))) return;
        var fonts = FontFaces.Load(store.ContentRoot);
        if (fonts.Problem != null) Warn(FontFaces.TableFile, "", fonts.Problem);
        // A face whose regular file yields no metrics is reported by itself, since otherwise the
        // only sign would be characters missing from the texts.
        foreach (var face in fonts.Faces.Where(f => fonts.MetricsOf(f.Regular) == null))
            Warn(FontFaces.TableFile, face.Regular, "the font file is missing or cannot be read as a font");
        // Sorted by ordinal so that the warnings come in the same order on each run and machine.
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var language = Path.GetFileNameWithoutExtension(file);
            // A file whose name is not a plain language name, or that cannot be read as a table,
            // is passed over without a warning here.
            if (!Localization.IsPlainName(language) || Localization.Read(store.ContentRoot, language, out _) is not { } table) continue;
            // Missing yields code points, made distinct per text: a character used five times
            // under one key warns once, but warns again under the next key. Code point 1046 is
            // printed as U+0416.
            foreach (var (key, text) in table)
                foreach (var missing in fonts.Missing(text).Distinct())
                    Warn($"Localization/{language}.json", key, $"\"{char.ConvertFromUtf32(missing)}\" (U+{missing:X4}) is in none of the fonts; run tools/font-subset.py");
        }
    }

    private void CheckTemplates(Content content)
    {
        // No registry was passed to Check, so there is nothing to compare the paths with.
        if (templates == null) return;
        void Template(DataAsset asset, string field, string path)
        {
            if (!templates.Has(path)) Warn(asset, field, $"no template \"{path}\"");
        }

        // Inactive drop kinds may name a template that does not exist; disabled citizen kinds
        // below are let off in the same way.
        foreach (var drop in content.Drops.Where(d => d.active)) Template(drop, "resourceTemplate", drop.resourceTemplate);
        // Several regions can list the same source; Distinct keeps it to one warning.
        foreach (var source in content.Regions.SelectMany(r => r.objects).Where(s => s != null).Distinct())
            Template(source, "sourceTemplate", source.sourceTemplate);
        foreach (var capsule in content.Capsules) Template(capsule, "capsule.template", capsule.capsule.template);
        foreach (var kind in content.Citizens.Where(c => c.enabled)) Template(kind, "skin", kind.skin);
    }

    private void CheckSounds(Content content)
    {
        // LoadSounds has already warned about a missing or broken table.
        if (content.Sounds == null) return;
        // The table is checked in both directions: first that each entry names a clip the
        // generator can make, then that each sound type has an entry.
        foreach (var sound in content.Sounds.sounds.Where(s => s != null && !Core.Controllers.SoundRecipes.Has(s.audioClip)))
            Warn(content.Sounds, "sounds", $"{sound.soundType} names the clip \"{sound.audioClip}\", which the sound generator does not make");
        // None stands for no sound, so it needs no entry.
        foreach (var type in Enum.GetValues<SoundType>().Where(t => t != SoundType.None))
            if (!content.Sounds.sounds.Any(s => s.soundType == type)) Warn(content.Sounds, "sounds", $"no entry for the sound {type}");
    }

    /// <summary>A picture that exists but cannot be decoded would show as a blank; the host draws a placeholder, and this says which file.</summary>
    private void DecodeEveryPicture()
    {
        if (!Directory.Exists(store.ContentRoot)) return;
        foreach (var file in Directory.EnumerateFiles(store.ContentRoot, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (PngCheck.Problem(file) is not { } problem) continue;
            // Reported relative to the content root with forward slashes, so the name reads the
            // same on every platform.
            var shown = Path.GetRelativePath(store.ContentRoot, file).Replace('\\', '/');
            Warn(shown, "", $"the picture cannot be decoded ({problem}); a placeholder is shown instead");
        }
    }
}
