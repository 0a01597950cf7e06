/*
 * Walks the source, resource and capsule enums and hands the registry one build callback per kind
 * under that kind's path, then lets EffectTemplates add its own, so a new enum member needs no
 * edit here.
 */
using Engine;
using Engine.Pools;
using Model.DBData;

namespace Prefabs;

/// <summary>Registers the templates of every source, drop, capsule egg and shared effect under their paths.</summary>
public static class WorldTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        // None has no world object, so it gets no path.
        foreach (var type in Enum.GetValues<SourceType>())
            if (type != SourceType.None) templates.Register(SourceTemplate.PathOf(type), parent => SourceTemplate.Build(type, parent));
        foreach (var type in Enum.GetValues<ResourceType>())
            if (type != ResourceType.None) templates.Register(DropTemplate.PathOf(type), parent => DropTemplate.Build(type, parent));
        foreach (var category in Enum.GetValues<CapsuleCategory>())
            if (category != CapsuleCategory.None) templates.Register(CapsuleTemplate.PathOf(category), parent => CapsuleTemplate.Build(category, parent));
        EffectTemplates.Register(templates);
    }
}
