/*
 * Extends the entity service with ids and with show, find and hide helpers: ShowEntity derives the
 * asset from an EntityData and goes on to ShowEntityInGroup, which passes the same object along as
 * user data.
 */
namespace HotfixFramework;

public static class EntityComponentExtension
{
    private static int m_SerialId;

    extension(EntityService entities)
    {
        /// <summary>1, 2, 3 and so on, for the life of the process.</summary>
        public int GenEntityId() => ++m_SerialId;

        public void ShowEntity(Type logicType, string entityGroup, int priority, EntityData? data)
        {
            if (data is null)
            {
                FrameworkLog.Warning("Data is invalid.");
                return;
            }

            // The data's GroupName only helps to find the asset; the entity itself joins
            // entityGroup.
            var asset = AssetUtility.Entity.GetEntityAsset(data.GroupName, data.AssetName);
            entities.ShowEntityInGroup(data.Id, logicType, asset, entityGroup, data, priority);
        }

        /// <summary>Shows an entity, first adding its group if that is missing.</summary>
        public void ShowEntityInGroup(
            int id,
            Type logicType,
            string asset,
            string group,
            object? userData,
            int priority = 0
        )
        {
            // A group that exists keeps its settings; the values of 60 apply only to one added
            // here.
            if (!entities.HasGroup(group))
            {
                entities.AddGroup(group, checkInterval: 60, capacity: 60, maxIdleTime: 60, priority: 60);
            }

            entities.ShowEntity(id, logicType, asset, group, userData, priority);
        }

        // Null both when no entity has the id and when its logic is not an EntityLogicBase.
        public EntityLogicBase? GetGameEntity(int entityId) => entities.GetEntity(entityId)?.Logic as EntityLogicBase;

        public void HideEntity(EntityLogicBase entity) => entities.HideEntity(entity.Entity);
    }
}
