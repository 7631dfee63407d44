/*
 * Declares the callback shapes, from no argument to three, that EventDispatcher stores.
 */
namespace Brennmark;

public delegate void CallBack();

public delegate void CallBack<T>(T first);

public delegate void CallBack<T, U>(T first, U second);

public delegate void CallBack<T, U, V>(T first, U second, V third);
