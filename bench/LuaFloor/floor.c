/*
 * The floor of the script call benchmark: its three jobs in plain C over the same Lua library, with nothing between
 * the VM and the work. It prints the seconds of one call for each, one a line. Given a number, it runs each job that
 * many times untimed instead, so that an instruction counter can compare it with the host's own run.
 */
#include <stddef.h>
#include <stdint.h>
#include <stdio.h>
#include <stdlib.h>
#include <time.h>

typedef struct lua_State lua_State;
typedef int (*lua_CFunction)(lua_State *);

/* The few declarations we need, as in the runtime's own C layer. */
lua_State *luaL_newstate(void);
void luaL_openlibs(lua_State *);
int luaL_loadstring(lua_State *, const char *), luaL_ref(lua_State *, int), luaL_error(lua_State *, const char *, ...);
int lua_pcall(lua_State *, int, int, int), lua_gettop(lua_State *), lua_type(lua_State *, int), lua_isnumber(lua_State *, int);
int lua_setmetatable(lua_State *, int);
void lua_settop(lua_State *, int), lua_insert(lua_State *, int), lua_pushvalue(lua_State *, int), lua_rawget(lua_State *, int), lua_rawgeti(lua_State *, int, int);
void lua_setfield(lua_State *, int, const char *), lua_createtable(lua_State *, int, int);
void lua_pushcclosure(lua_State *, lua_CFunction, int), lua_pushnumber(lua_State *, double);
void *lua_newuserdata(lua_State *, size_t), *lua_touserdata(lua_State *, int);
double lua_tonumber(lua_State *, int);
const char *lua_tolstring(lua_State *, int, size_t *);
size_t lua_objlen(lua_State *, int);
lua_CFunction lua_tocfunction(lua_State *, int);

enum { REGISTRY = -10000, GLOBALS = -10002, UPVALUE = -10003, NIL = 0, USERDATA = 7 };
enum { CALLS = 20000, ROUNDS = 50, OBJECT_TAG = 0x4f424a };

/* What the host's object stands for, in the memory of its userdata: a transform at the root. */
struct object { int64_t tag; float position[3], rotation[4]; int children; };

static struct object *self(lua_State *L) {
    struct object *object = lua_type(L, 1) == USERDATA && lua_objlen(L, 1) == sizeof(struct object) ? lua_touserdata(L, 1) : NULL;
    if (object == NULL || object->tag != OBJECT_TAG)
        luaL_error(L, "an object expected");
    return object;
}

static void fail(lua_State *L) {
    fprintf(stderr, "%s\n", lua_tolstring(L, -1, NULL));
    exit(1);
}

static double number(lua_State *L, int slot) {
    double value = lua_tonumber(L, slot);
    if (value == 0 && !lua_isnumber(L, slot))
        luaL_error(L, "bad argument #%d (number expected)", slot);
    return value;
}

/* Moves the object along its own axes: the offset turned by its rotation. */
static int translate(lua_State *L) {
    if (lua_gettop(L) != 4)
        return luaL_error(L, "no overload takes %d arguments", lua_gettop(L));
    struct object *object = self(L);
    float v[3] = { number(L, 2), number(L, 3), number(L, 4) }, *q = object->rotation;
    float t[3] = { 2 * (q[1] * v[2] - q[2] * v[1]), 2 * (q[2] * v[0] - q[0] * v[2]), 2 * (q[0] * v[1] - q[1] * v[0]) };
    object->position[0] += v[0] + q[3] * t[0] + q[1] * t[2] - q[2] * t[1];
    object->position[1] += v[1] + q[3] * t[1] + q[2] * t[0] - q[0] * t[2];
    object->position[2] += v[2] + q[3] * t[2] + q[0] * t[1] - q[1] * t[0];
    return 0;
}

static int child_count(lua_State *L) {
    lua_pushnumber(L, self(L)->children);
    return 1;
}

/* The shape of the host's member access: a method by its name, or else the getter that the name leads to. */
static int get_member(lua_State *L) {
    lua_settop(L, 2);
    lua_pushvalue(L, 2);
    lua_rawget(L, UPVALUE);
    if (lua_type(L, -1) != NIL)
        return 1;
    lua_pushvalue(L, 2);
    lua_rawget(L, UPVALUE - 1);
    lua_CFunction getter = lua_tocfunction(L, -1);
    if (getter == NULL)
        return luaL_error(L, "no member called %s", lua_tolstring(L, 2, NULL));
    lua_settop(L, 1);
    return getter(L);
}

/* Pushes an object and its metatable, still empty. */
static void push_object(lua_State *L) {
    struct object *object = lua_newuserdata(L, sizeof(struct object));
    *object = (struct object){ .tag = OBJECT_TAG, .rotation = { 0, 0, 0, 1 } };
    lua_createtable(L, 0, 1);
}

/* A method call takes the usual path: the metatable's __index is the table of methods. */
static void push_method_target(lua_State *L) {
    push_object(L);
    lua_createtable(L, 0, 1);
    lua_pushcclosure(L, translate, 0);
    lua_setfield(L, -2, "Translate");
    lua_setfield(L, -2, "__index");
    lua_setmetatable(L, -2);
}

/* A property read takes the host's shape: __index is a function that looks for a method, then for a getter. */
static void push_property_target(lua_State *L) {
    push_object(L);
    lua_createtable(L, 0, 1);
    lua_pushcclosure(L, translate, 0);
    lua_setfield(L, -2, "Translate");
    lua_createtable(L, 0, 1);
    lua_pushcclosure(L, child_count, 0);
    lua_setfield(L, -2, "ChildCount");
    lua_pushcclosure(L, get_member, 2);
    lua_setfield(L, -2, "__index");
    lua_setmetatable(L, -2);
}

/* Runs a chunk, with the value on top as its argument if there is one, and keeps its result. */
static int compile(lua_State *L, const char *source, int arguments) {
    if (luaL_loadstring(L, source) != 0)
        fail(L);
    lua_insert(L, -1 - arguments);
    if (lua_pcall(L, arguments, 1, 0) != 0)
        fail(L);
    return luaL_ref(L, REGISTRY);
}

static lua_State *L;
static int handler, loop_call, loop_read, empty;

static void run_loop(int loop) {
    lua_rawgeti(L, REGISTRY, loop);
    if (lua_pcall(L, 0, 0, 0) != 0)
        fail(L);
}

static void call_call(void) { run_loop(loop_call); }
static void call_read(void) { run_loop(loop_read); }

/* As the host does: the error handler below the function, and the stack put back after. */
static void call_lua(void) {
    for (int i = 0; i < CALLS; i++) {
        int top = lua_gettop(L);
        lua_rawgeti(L, REGISTRY, handler);
        lua_rawgeti(L, REGISTRY, empty);
        lua_pushnumber(L, 1.5);
        lua_pushnumber(L, 1.5);
        lua_pushnumber(L, 1.5);
        if (lua_pcall(L, 3, 0, top + 1) != 0)
            fail(L);
        lua_settop(L, top);
    }
}

static double now(void) {
    struct timespec time;
    clock_gettime(CLOCK_MONOTONIC, &time);
    return time.tv_sec + time.tv_nsec * 1e-9;
}

/* Seconds for one call once warm: the best of several rounds, as the host's own figures are taken. */
static double measure(void (*job)(void)) {
    for (double start = now(); now() - start < 0.7;)
        job();
    double best = 1e9;
    for (int round = 0; round < ROUNDS; round++) {
        double start = now();
        job();
        double taken = now() - start;
        best = taken < best ? taken : best;
    }
    return best / CALLS;
}

int main(int argc, char **argv) {
    L = luaL_newstate();
    luaL_openlibs(L);
    handler = compile(L, "return function(message) return message end", 0);
    push_method_target(L);
    loop_call = compile(L, "local target = ... return function() for i = 1, 20000 do target:Translate(0.5, 0.5, 0.5) end end", 1);
    push_property_target(L);
    loop_read = compile(L, "local target = ... return function() for i = 1, 20000 do local count = target.ChildCount end end", 1);
    empty = compile(L, "return function(x, y, z) end", 0);

    void (*jobs[])(void) = { call_call, call_read, call_lua };
    for (int job = 0; job < 3; job++) {
        if (argc > 1) {
            for (int i = atoi(argv[1]); i > 0; i--)
                jobs[job]();
        } else {
            printf("%.4g\n", measure(jobs[job]));
        }
    }
    return 0;
}
