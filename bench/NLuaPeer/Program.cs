/*
 * Times NLua from both sides: two Lua loops that call or read a C# transform, their time divided
 * by the 20,000 turns, and an empty Lua function called from C#.
 */
using Brennmark.Bench;
using NLua;

const int Calls = 20_000;

using var lua = new Lua();
lua["target"] = new Engine.SceneObject().Transform;
LuaFunction Loop(string body) => (LuaFunction)lua.DoString($"local target = target return function() for i = 1, {Calls} do {body} end end")[0];

LuaFunction call = Loop("target:Translate(0.5, 0.5, 0.5)"), read = Loop("local count = target.ChildCount");
var empty = (LuaFunction)lua.DoString("return function(x, y, z) end")[0];
Console.WriteLine(Measure.Seconds(() => call.Call()) / Calls);
Console.WriteLine(Measure.Seconds(() => read.Call()) / Calls);
Console.WriteLine(Measure.Seconds(() => empty.Call(1.5f, 1.5f, 1.5f), Calls));
