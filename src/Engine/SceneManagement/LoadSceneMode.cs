/*
 * Says whether a loaded scene replaces the open ones or joins them.
 */
namespace Engine.SceneManagement;

public enum LoadSceneMode
{
    Single,
    Additive,
}
