/*
 * Lua reports errors by jumping up the C stack, which must never cross a managed frame. So the host's functions
 * return a status and are raised from here, and whatever the host allocates is made inside a protected call.
 */
#include <stddef.h>
#include <stdint.h>

typedef struct lua_State lua_State;
typedef int (*lua_CFunction)(lua_State *);

/* The few declarations we need, so that building takes no development package. */
int lua_checkstack(lua_State *, int), lua_error(lua_State *), lua_gettop(lua_State *), lua_type(lua_State *, int);
int lua_pcall(lua_State *, int, int, int);
void lua_concat(lua_State *, int), lua_insert(lua_State *, int), lua_settop(lua_State *, int), lua_pushvalue(lua_State *, int);
void lua_rawget(lua_State *, int), lua_rawgeti(lua_State *, int, int), lua_rawseti(lua_State *, int, int);
void lua_createtable(lua_State *, int, int), lua_pushcclosure(lua_State *, lua_CFunction, int), luaL_where(lua_State *, int);
void lua_pushlightuserdata(lua_State *, void *), lua_pushlstring(lua_State *, const char *, size_t);
void *lua_newuserdata(lua_State *, size_t), *lua_touserdata(lua_State *, int);
const char *lua_tolstring(lua_State *, int, size_t *);
size_t lua_objlen(lua_State *, int);

enum { REGISTRY = -10000, UPVALUE = -10003, NIL = 0, USERDATA = 7 };

/* Function numbers travel as light userdata: reading one back is cheaper than reading a Lua number. */
#define NUMBER_AT(L, slot) ((int)(intptr_t)lua_touserdata(L, slot))

/* These mirror LuaApi.cs. */
enum { MAKER_REF = 1, HANDLER_REF = 2 };
enum { FAILED_HERE = -1, MISSING_GET = 0, MISSING_SET = 1, BOX_SIZE = 16 };
enum { FUNCTIONS = 1, GETTERS, SETTERS, BASE };
enum { STRING, TEXT_OF, TABLE, BOX, C_FUNCTION, HOST_FUNCTION, INDEX, NEW_INDEX };

static int (*dispatch)(lua_State *, int);

static int invoke(lua_State *L, int function) {
    int results = dispatch(L, function);
    if (results >= 0)
        return results;
    if (results == FAILED_HERE) {
        luaL_where(L, 1);
        lua_insert(L, -2);
        lua_concat(L, 2);
    }
    return lua_error(L);
}

static int call_host(lua_State *L) {
    return invoke(L, NUMBER_AT(L, UPVALUE));
}

/* Pushes part[key], for the key in slot 2, and tells whether there is one. */
static int finds(lua_State *L, int part) {
    lua_pushvalue(L, 2);
    lua_rawget(L, part);
    return lua_type(L, -1) != NIL;
}

/* Pushes record[part][key], and tells whether there is one. */
static int holds(lua_State *L, int record, int part) {
    lua_rawgeti(L, record, part);
    return finds(L, -2);
}

/* Leaves the base class's record above the arguments and gives its slot, or 0. */
static int base_of(lua_State *L, int record, int arguments) {
    lua_rawgeti(L, record, BASE);
    lua_insert(L, arguments + 1);
    lua_settop(L, arguments + 1);
    return lua_type(L, -1) == NIL ? 0 : arguments + 1;
}

/* The upvalues are the record and, so that the class's own members are found sooner, its functions and getters. */
static int get_member(lua_State *L) {
    lua_settop(L, 2);
    if (finds(L, UPVALUE - 1))
        return 1;
    if (finds(L, UPVALUE - 2))
        return invoke(L, NUMBER_AT(L, -1));
    for (int record = base_of(L, UPVALUE, 2); record; record = base_of(L, record, 2)) {
        if (holds(L, record, FUNCTIONS))
            return 1;
        if (holds(L, record, GETTERS))
            return invoke(L, NUMBER_AT(L, -1));
    }
    return invoke(L, MISSING_GET);
}

static int set_member(lua_State *L) {
    lua_settop(L, 3);
    for (int record = UPVALUE; record; record = base_of(L, record, 3)) {
        if (holds(L, record, SETTERS)) {
            int setter = NUMBER_AT(L, -1);
            /* A setter finds its value in slot 2. */
            lua_pushvalue(L, 3);
            lua_insert(L, 2);
            return invoke(L, setter);
        }
    }
    return invoke(L, MISSING_SET);
}

struct request { int kind; void *data; size_t size; };

static int make(lua_State *L) {
    const struct request *request = lua_touserdata(L, 1);
    switch (request->kind) {
    case STRING: lua_pushlstring(L, request->data, request->size); break;
    case TEXT_OF: lua_tolstring(L, 2, NULL); break;
    case TABLE: lua_createtable(L, 0, request->size); break;
    case BOX: lua_newuserdata(L, BOX_SIZE); break;
    case C_FUNCTION: lua_pushcclosure(L, (lua_CFunction)request->data, 0); break;
    case HOST_FUNCTION: lua_pushlightuserdata(L, (void *)request->size); lua_pushcclosure(L, call_host, 1); break;
    case INDEX:
        lua_rawgeti(L, 2, FUNCTIONS);
        lua_rawgeti(L, 2, GETTERS);
        lua_pushcclosure(L, get_member, 3);
        break;
    case NEW_INDEX: lua_pushcclosure(L, set_member, 1); break;
    }
    return 1;
}

void shim_open(lua_State *L, int (*host)(lua_State *, int)) {
    dispatch = host;
    lua_pushcclosure(L, make, 0);
    lua_rawseti(L, REGISTRY, MAKER_REF);
}

/* Pushes a new value, or the error of a finaliser that its allocation set off. `operand` is an absolute slot, or 0. */
int shim_make(lua_State *L, int kind, void *data, size_t size, int operand) {
    struct request request = { kind, data, size };
    if (!lua_checkstack(L, 4))
        return -1;
    lua_rawgeti(L, REGISTRY, MAKER_REF);
    lua_pushlightuserdata(L, &request);
    if (operand)
        lua_pushvalue(L, operand);
    return lua_pcall(L, operand ? 2 : 1, 1, 0);
}

/* Pushes the error handler and a function, with room for its arguments, and gives the height before. */
int shim_begin_call(lua_State *L, int function) {
    int top = lua_gettop(L);
    if (!lua_checkstack(L, 20))
        return -1;
    lua_rawgeti(L, REGISTRY, HANDLER_REF);
    lua_rawgeti(L, REGISTRY, function);
    return top;
}

void *shim_to_box(lua_State *L, int slot) {
    return lua_type(L, slot) == USERDATA && lua_objlen(L, slot) == BOX_SIZE ? lua_touserdata(L, slot) : NULL;
}
